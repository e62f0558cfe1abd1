using System.Numerics;

namespace BeatTown.Content.Story;

/// <summary>
/// One character of the story, whole: where it stands and how it looks, the pieces it is placed with, and its
/// rules — the conversations it hides as it is made, the steps at which it leaves its part, the markers it
/// keeps down at first, and its branches in the order a click tests them.
/// </summary>
public sealed class CharacterRow
{
    /// <summary>The name of its scene object.</summary>
    public string name = "";
    /// <summary>The map part it stands in, and the free spot of that part's street.</summary>
    public string scene = "";
    public string slot = "";
    /// <summary>Its figure (drawn standing in its idle pose), or empty for a character with no picture of its own.</summary>
    public string look = "";
    /// <summary>The figure it wears instead when the part is entered from <see cref="lateLookFrom"/> on.</summary>
    public string? lateLook;
    public int lateLookFrom;
    /// <summary>The look is a picture of its own, not a figure's idle pose.</summary>
    public bool still;
    public int order = 20;
    /// <summary>The click box, standing on the street, and how high its middle is.</summary>
    public Vector2 box = new(1.7f, 3.4f);
    public float boxLift = 1.7f;
    /// <summary>
    /// What it is placed with, in order: its behaviours, markers, conversations, rematch and props. Without a
    /// behaviour of its own, a plain story person playing this row comes first.
    /// </summary>
    public CharacterPiece[] pieces = System.Array.Empty<CharacterPiece>();

    /// <summary>Conversations switched off as it is made, so none runs before its click.</summary>
    public string[] hides = System.Array.Empty<string>();
    /// <summary>Writes "1", "2", … to the log around those switch-offs.</summary>
    public bool countsHides;
    /// <summary>A conversation switched off as it is made only from <see cref="hidesFrom"/> on (a greeting on entry).</summary>
    public string? hidesLate;
    public int hidesFrom;
    /// <summary>
    /// The story steps it stays for: it leaves its part below <see cref="staysFrom"/>, and from
    /// <see cref="leavesFrom"/> until <see cref="backFrom"/>. Tested once per entry, on its first frame.
    /// </summary>
    public int staysFrom = int.MinValue;
    public int leavesFrom = int.MaxValue;
    public int backFrom = int.MaxValue;
    /// <summary>The stay is tested as it is made rather than on its first frame.</summary>
    public bool leavesAtOnce;
    public CharacterMeasure measure = CharacterMeasure.Director;
    /// <summary>Takes a click only from its left (0 &lt; offset &lt; 2) instead of either side.</summary>
    public bool fromLeft;
    /// <summary>Markers taken down on its first frame.</summary>
    public string[] hiddenAtStart = System.Array.Empty<string>();
    public CharacterBranch[] branches = System.Array.Empty<CharacterBranch>();

    /// <summary>The figure it wears in a part entered at this step.</summary>
    public string LookAt(int step) => lateLook != null && step >= lateLookFrom ? lateLook : look;

    /// <summary>Whether it stays in its part at this step.</summary>
    public bool StaysAt(int step) => step >= staysFrom && (step < leavesFrom || step >= backFrom);
}
