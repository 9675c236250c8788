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

        /// <summary>A text joined from table texts, made again from the same keys when the language changes.</summary>
        public string Join(Func<TextIn, string> build) => component.App.Services.Localizer.Join(build);
    }
}
