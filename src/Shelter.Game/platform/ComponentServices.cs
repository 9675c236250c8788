using Shelter.Engine.Core;
using Shelter.Engine.Services;

namespace Shelter.Game.Platform;

/// <summary>The platform services as a component reaches them.</summary>
public static class ComponentServices
{
    extension(Component component)
    {
        public ISaveStore Store => component.App.Services.SaveStore;
        public Localizer Localizer => component.App.Services.Localizer;
        public IPreferences Preferences => component.App.Services.Preferences;
        public IAnalyticsReporter Analytics => component.App.Services.Analytics;
        public ISocialSdk Social => component.App.Services.Social;

        /// <summary>The localized text of a key in the current language.</summary>
        public string L(string key) => component.App.Services.Localizer.Localize(key);
    }
}
