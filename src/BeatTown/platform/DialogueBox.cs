/*
 * Builds the box once as a small tree of world objects, inactive at first, and then only updates
 * its labels and active flags. DialogueRunner calls Show and then Blink on each tick of a
 * conversation, and Hide when it ends. The last speaker and words are remembered, so a tick that
 * only types further leaves those labels' text alone.
 */
using System.Numerics;

namespace BeatTown.Platform;

/// <summary>
/// The conversation's box on the canvas: a panel along the bottom, the speaker's name on a plate over its
/// top-left corner, the line typing out, and a blinking "▼" once the line is complete. It is drawn over every
/// scene canvas and kept through loads; it blocks the pointer so a tap on it never reaches what lies below.
/// </summary>
public sealed class DialogueBox
{
    public const int SortOrder = 500;
    public const float PanelWidth = 1180f, PanelHeight = 190f, BottomMargin = 18f, Border = 4f, Padding = 36f;
    public const float TextSize = 32f, NameSize = 28f, PlateWidth = 260f, PlateHeight = 48f, MarkerSize = 26f;
    public const string Marker = "▼";
    static readonly Color PanelColor = Color.Hex(0x151230, 0.94f);
    static readonly Color Accent = Color.Hex(0xffd23f);

    public readonly GameObject root, panel, plate, name, text, marker;
    string shownSpeaker = "", shownText = "";

    DialogueBox(GameObject root, GameObject panel, GameObject plate, GameObject name, GameObject text, GameObject marker)
    {
        this.root = root; this.panel = panel; this.plate = plate; this.name = name; this.text = text; this.marker = marker;
    }

    internal static DialogueBox Build(World world)
    {
        var root = world.Create("DialogueBox", active: false);
        root.isCanvas = true;
        root.sortOrder = SortOrder;
        world.DontDestroyOnLoad(root);
        // The canvas origin is its centre with y up, so this is -360 + 18 + 95 = -247, which
        // leaves the panel's lower edge 18 units above the canvas edge.
        float centreY = -Camera.CanvasHeight * 0.5f + BottomMargin + PanelHeight * 0.5f;

        // Being larger than the panel by Border on each side, this rectangle forms the frame. The
        // panel and plate are its children, so their positions count from its centre.
        var border = Rect(world, root, "DialogueBorder", new Vector2(0f, centreY), PanelWidth + Border * 2f, PanelHeight + Border * 2f, Accent);
        border.blocksPointer = true;
        var panel = Rect(world, border, "DialoguePanel", Vector2.Zero, PanelWidth, PanelHeight, PanelColor);
        // Works out to (-436, 104.6): the plate's left edge is 24 units in from the panel's, and
        // it straddles the panel's top edge at 95.
        var plate = Rect(world, border, "DialogueNamePlate",
            new Vector2(-PanelWidth * 0.5f + 24f + PlateWidth * 0.5f, PanelHeight * 0.5f + PlateHeight * 0.2f), PlateWidth, PlateHeight, Accent);
        var name = world.Create("DialogueName", plate);
        name.rect = new RectSize(PlateWidth, PlateHeight);
        name.text = new TextLabel { size = NameSize, bold = true, color = PanelColor };

        var text = world.Create("DialogueText", panel);
        text.transform.localPosition = new Vector3(0f, 6f, 0f);
        text.rect = new RectSize(PanelWidth - Padding * 2f, PanelHeight - Padding * 2f);
        // The wrap width has to match the width of the rect above, or lines would break at a
        // different place from the box they sit in.
        text.text = new TextLabel { size = TextSize, align = TextAlign.Left, wrapWidth = PanelWidth - Padding * 2f };

        var marker = world.Create("DialogueMarker", panel);
        marker.transform.localPosition = new Vector3(PanelWidth * 0.5f - Padding, -PanelHeight * 0.5f + Padding, 0f);
        marker.text = new TextLabel(Marker) { size = MarkerSize, bold = true, color = Accent };
        marker.SetActive(false);
        return new DialogueBox(root, panel, plate, name, text, marker);
    }

    static GameObject Rect(World world, GameObject parent, string name, Vector2 at, float w, float h, Color color)
    {
        var go = world.Create(name, parent);
        go.transform.localPosition = new Vector3(at, 0f);
        go.rect = new RectSize(w, h);
        go.image = new Image { color = color };
        return go;
    }

    /// <summary>Shows a line with its first characters typed; changes nothing when nothing changed.</summary>
    internal void Show(DialogueLine line, int typed)
    {
        string speaker = line.speaker ?? "", words = line.text ?? "";
        // Comparing references is enough because the runner prepares a line's strings once and
        // passes the same ones each tick. Equal text in a new string is merely set again.
        if (!ReferenceEquals(speaker, shownSpeaker))
        {
            shownSpeaker = speaker;
            name.text!.text = speaker;
            plate.SetActive(speaker.Length > 0);
        }
        if (!ReferenceEquals(words, shownText)) { shownText = words; text.text!.text = words; }
        // With 25 characters, typed 10 gives 10, while 25 or more gives -1 in place of a count.
        text.text!.visibleChars = typed >= words.Length ? -1 : typed;
        if (!root.activeSelf) root.SetActive(true);
    }

    internal void Blink(bool complete, double time)
    {
        // The parity flips every 0.4 seconds: on at time 0.3, off at 0.5, on again at 0.9. An
        // incomplete line keeps the marker off.
        bool on = complete && ((long)(time * 2.5) & 1) == 0;
        if (marker.activeSelf != on) marker.SetActive(on);
    }

    internal void Hide()
    {
        root.SetActive(false);
        // Without this the next conversation would open with the old marker showing until its
        // first Blink.
        marker.SetActive(false);
    }
}
