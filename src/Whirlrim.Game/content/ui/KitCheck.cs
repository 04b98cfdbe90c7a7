/*
 * Walks an object tree and collects readable problem lines instead of stopping at the first fault.
 * Problems visits each component of each object and hands it to Check, which picks rules by
 * component type and appends to the shared list. Nothing in the tree is changed.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>
/// Finds what a built interface tree got wrong: a term missing from the current language, or a widget part left
/// unwired. The scene checks run it over every screen and template; each problem names the object's path.
/// </summary>
public static class KitCheck
{
    /// <summary>Every problem under <paramref name="root"/>, inactive parts included; empty when all is well.</summary>
    public static List<string> Problems(SceneObject root)
    {
        var problems = new List<string>();
        // Read once, so the whole run is judged against one language; checking another language
        // takes another run with that one current.
        var translations = Translations.Current;
        foreach (var o in root.Walk())
        {
            foreach (var c in o.Components)
                Check(c, PathOf(o), translations, problems);
        }

        return problems;
    }

    static void Check(Component c, string path, Translations translations, List<string> problems)
    {
        // Reports the component's runtime type, so a subclass appears under its own name.
        void Need(bool wired, string part)
        {
            if (!wired)
                problems.Add($"{path}: {c.GetType().Name} has no {part}.");
        }

        // Only the first matching case runs, so a subclass must be listed before its base type to
        // get its own rules.
        switch (c)
        {
            // A label with a null term is skipped, since it has nothing to look up.
            case Label { Term: { } term } when !translations.TryGet(term, out _):
                problems.Add($"{path}: term \"{term}\" is missing from language \"{translations.LanguageCode}\".");
                break;
            case ControlSkin skin:
                Need(skin.Control is not null, "control");
                Need(skin.Face is not null, "face");
                break;
            case Slider slider:
                Need(slider.Fill is not null, "fill");
                Need(slider.Handle is not null, "handle");
                break;
            case TextInput input:
                Need(input.TextLabel is not null, "text label");
                Need(input.Placeholder is not null, "placeholder");
                break;
            case ProgressBar bar:
                // Either part missing gives the same single message.
                Need(bar.Fill is not null && bar.FillImage is not null, "fill");
                break;
            case CountUp count:
                Need(count.Label is not null, "label");
                break;
            case CountdownLabel countdown:
                Need(countdown.Label is not null, "label");
                break;
            case ScrollView scroll:
                Need(scroll.Content is not null, "content");
                break;
            case TabBar tabs:
                Need(tabs.Count > 0, "tabs");
                break;
            case PopupView popup:
                Need(popup.Group is not null && popup.Window is not null, "window");
                break;
            // Handlers must be attached before the check runs, or the button is reported.
            case Button button when button.Clicked.Count == 0:
                problems.Add($"{path}: button does nothing when clicked.");
                break;
        }
    }

    /// <summary>
    /// Climbs from the object to its topmost ancestor, which may lie above the root being checked,
    /// then reverses the names: Buy, Row, Shop becomes Shop/Row/Buy.
    /// </summary>
    static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var x = o; x is not null; x = x.Parent)
            names.Add(x.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
