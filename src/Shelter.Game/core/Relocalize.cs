using System.Reflection;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.Services;
using Shelter.Engine.UI;
using Shelter.Game.Dialogs;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Core;

/// <summary>
/// A language switch re-renders what is already on screen, not only labels that know their
/// key: every text of the loaded scenes (open or closed panels, captions, the thought and
/// the ones queued behind it) that the table gave, by its key or joined from keys, is put in
/// the new language at once.
/// </summary>
public sealed class Relocalize : Component
{
    private Localizer? _localizer;
    private GameLanguage _shown;

    protected override void OnEnable()
    {
        _localizer = this.Localizer;
        _shown = _localizer.CurrentLanguage;
        _localizer.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDisable()
    {
        if (_localizer is not null) _localizer.LanguageChanged -= OnLanguageChanged;
        _localizer = null;
    }

    private static readonly Dictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>
    /// Public texts the game's components took from the table once and keep (an item's name, a task's
    /// line, a disease's description): each one that is a whole table text is switched too, so
    /// what they show next is in the new language. One level down into lists of the game's own records.
    /// </summary>
    private static void Remembered(object owner, Localizer localizer, GameLanguage from, GameLanguage to, int depth)
    {
        // Public fields only: private ones are caches (a caption's typed prefixes), and rewriting those mixes languages.
        foreach (var field in FieldsOf(owner.GetType()))
        {
            var value = field.GetValue(owner);
            if (value is string text)
            {
                // Whole texts only, and never one that reads like an identifier ("Radio", "Store"):
                // a field holding a key or an object's name must not be rewritten.
                if (!IsIdentifier(text) && localizer.IsTableText(text, from)) field.SetValue(owner, localizer.Retranslate(text, from, to));
            }
            else if (depth > 0 && value is System.Collections.IEnumerable list and not string)
            {
                foreach (var entry in list)
                    if (entry is not null && entry is not Component && entry.GetType().Assembly == typeof(Relocalize).Assembly && !entry.GetType().IsValueType)
                        Remembered(entry, localizer, from, to, depth - 1);
            }
        }
    }

    private static bool IsIdentifier(string s)
    {
        foreach (var c in s)
            if (c > 127 || !(char.IsLetterOrDigit(c) || c == '_' || c == '.')) return false;
        return true;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (Fields)
        {
            if (Fields.TryGetValue(type, out var known)) return known;
            var found = new List<FieldInfo>();
            for (var t = type; t is not null && t.Assembly == typeof(Relocalize).Assembly; t = t.BaseType)
                found.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsInitOnly && (f.FieldType == typeof(string) || (f.FieldType != typeof(string) && typeof(System.Collections.IEnumerable).IsAssignableFrom(f.FieldType)))));
            return Fields[type] = found.ToArray();
        }
    }

    private void OnLanguageChanged(GameLanguage to)
    {
        var localizer = _localizer;
        if (localizer is null) return;
        // The texts on screen are in the language shown until now.
        var from = _shown;
        _shown = to;
        var scenes = App.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            foreach (var text in scene.FindObjectsOfType<Text>(includeInactive: true))
                if (text.GameObject.GetComponent<LocalizedText>() is null && localizer.Retranslate(text.Value, from, to) is { } value)
                    text.Value = value;
            foreach (var text in scene.FindObjectsOfType<WorldText>(includeInactive: true))
                if (localizer.Retranslate(text.Text, from, to) is { } value)
                    text.Text = value;
            foreach (var component in scene.FindObjectsOfType<Component>(includeInactive: true))
            {
                if (component.GetType().Assembly != typeof(Relocalize).Assembly) continue;
                // Items know their keys: they take name and description afresh.
                if (component is Items.AbstractObject item) item.Localize();
                else Remembered(component, localizer, from, to, 1);
            }
            foreach (var thoughts in scene.FindObjectsOfType<PlayerThoughts>(includeInactive: true))
            {
                var waiting = thoughts.queue.ToArray();
                thoughts.queue.Clear();
                foreach (var (line, seconds) in waiting) thoughts.queue.Enqueue((localizer.Retranslate(line, from, to) ?? line, seconds));
            }
        }
    }
}
