using BeatTown.Platform;

namespace BeatTown.Content.Dialogue;

/// <summary>
/// Every conversation of the story by scene and flowchart name, the tutorial's hints and the endings' words.
/// The words live in one file per chapter; this book looks them up.
/// </summary>
public static class DialogueBook
{
    static readonly Dictionary<string, DialogueLine[]> Talks = Build();

    /// <summary>The lines of a conversation, or an empty list when the scene has none by that name.</summary>
    public static DialogueLine[] Lines(string scene, string chart) =>
        Talks.TryGetValue(scene + "/" + chart, out var lines) ? lines : Array.Empty<DialogueLine>();

    public static bool Has(string scene, string chart) => Talks.ContainsKey(scene + "/" + chart);

    /// <summary>Every conversation's key ("Scene/Flowchart"), for checks over the whole book.</summary>
    public static IEnumerable<string> Keys => Talks.Keys;

    static Dictionary<string, DialogueLine[]> Build()
    {
        var book = new Dictionary<string, DialogueLine[]>(StringComparer.Ordinal);
        TutorialTalk.AddTo(book);
        Chapter1Talk.AddTo(book);
        Chapter2Talk.AddTo(book);
        Chapter3Talk.AddTo(book);
        Chapter4Talk.AddTo(book);
        EndingTalk.AddTo(book);
        return book;
    }

    /// <summary>Lines from pairs of speaker and text.</summary>
    internal static DialogueLine[] Talk(params string[] speakerAndText)
    {
        var lines = new DialogueLine[speakerAndText.Length / 2];
        for (int i = 0; i < lines.Length; i++) lines[i] = new DialogueLine(speakerAndText[2 * i], speakerAndText[2 * i + 1]);
        return lines;
    }
}
