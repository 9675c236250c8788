using Shelter.Engine.Core;
using Shelter.Engine.Hosting;
using Shelter.Game.Core;
using Shelter.Game.Diseases;
using Shelter.Game.Items;
using Shelter.Game.Locations;

namespace Shelter.Game.Platform;

/// <summary>
/// The game's registries, kept on the scene (or, for what outlives a scene, on the running
/// app) and reached through a component as the store and the texts are: <c>this.Registry</c>, <c>this.Context</c>,
/// <c>this.Items</c>, <c>this.Locations</c>, <c>this.DiseaseKinds</c>, <c>this.AreaNumbering</c>,
/// <c>this.Resources</c>. Code that holds no component of the scene reaches them through the
/// scene (<c>scene.Registry</c>) or the app (<c>app.Resources</c>).
/// </summary>
public static class SceneServices
{
    extension(Component component)
    {
        public ObjectRegistry Registry => component.Scene.Registry;
        public SceneContext Context => component.Scene.Context;
        public ItemRegistry Items => component.Scene.Items;
        public LocationRegistry Locations => component.Scene.Locations;
        public DiseaseRegistry DiseaseKinds => component.Scene.DiseaseKinds;
        public AreaNumbering AreaNumbering => component.App.AreaNumbering;
        public ResourceLocations Resources => component.App.Resources;
    }

    extension(Scene scene)
    {
        public ObjectRegistry Registry => scene.Services.Get(static _ => new ObjectRegistry());
        public SceneContext Context => scene.Services.Get(static s => new SceneContext(s));
        public ItemRegistry Items => scene.Services.Get(static s => new ItemRegistry(s));
        public LocationRegistry Locations => scene.Services.Get(static _ => new LocationRegistry());
        public DiseaseRegistry DiseaseKinds => scene.Services.Get(static _ => new DiseaseRegistry());
    }

    extension(EngineApp app)
    {
        public AreaNumbering AreaNumbering => app.RunServices.Get(static _ => new AreaNumbering());
        public ResourceLocations Resources => app.RunServices.Get(static _ => new ResourceLocations());
    }
}
