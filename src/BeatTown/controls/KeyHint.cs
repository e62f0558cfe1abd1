using System.Text;
using BeatTown.Platform;

namespace BeatTown.Controls;

/// <summary>
/// A label that names controls: its template's "{Strike}", "{Skill1}"... become the action's control on the
/// device the player used last (the keyboard until a pad button is pressed), and change again when the
/// player rebinds or picks up the other device. The text is made only when one of those changes.
/// </summary>
public sealed class KeyHint : Behaviour
{
    public string template = "";
    public GameObject? label;
    int shownVersion = -1;
    bool shownPad;

    public KeyHint() { updateWhenPaused = true; }

    /// <summary>Puts a hint on a label: its text becomes the template filled in.</summary>
    public static KeyHint On(GameObject label, string template)
    {
        var hint = label.Add(new KeyHint { template = template, label = label });
        if (label.text != null) label.text.text = Fill(template, label.world.input.bindings, pad: false);
        return hint;
    }

    public override void Start()
    {
        label ??= gameObject;
        Refresh();
    }

    public override void Update() => Refresh();

    void Refresh()
    {
        bool pad = UsesPad(world, shownPad);
        var bindings = world.input.bindings;
        if (bindings.version == shownVersion && pad == shownPad) return;
        shownVersion = bindings.version;
        shownPad = pad;
        if (label?.text != null) label.text.text = Fill(template, bindings, pad);
    }

    /// <summary>Whether hints name the pad's buttons: after a pad press, until a key press; a click changes nothing.</summary>
    public static bool UsesPad(World world, bool before) => world.input.lastDevice switch
    {
        InputDevice.Pad => true,
        InputDevice.Keyboard => false,
        _ => before,
    };

    /// <summary>The template with each "{Action}" replaced by that action's control on the device (the other device's when it has none there).</summary>
    public static string Fill(string template, ActionBindings bindings, bool pad)
    {
        if (template.IndexOf('{') < 0) return template;
        var sb = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            int open = template.IndexOf('{', i);
            int close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (open < 0 || close < 0) { sb.Append(template, i, template.Length - i); break; }
            sb.Append(template, i, open - i);
            string name = template.Substring(open + 1, close - open - 1);
            if (Enum.TryParse<PlayerAction>(name, out var a) && a < PlayerAction.Count)
            {
                var k = bindings.First((int)a, pad);
                if (k == Key.None) k = bindings.First((int)a, !pad);
                sb.Append(KeyNames.Of(k));
            }
            else sb.Append(template, open, close - open + 1);
            i = close + 1;
        }
        return sb.ToString();
    }
}
