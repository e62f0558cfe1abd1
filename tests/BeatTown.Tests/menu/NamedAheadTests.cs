using BeatTown.Platform;
using BeatTown.Tests.Shop;
using Xunit;

namespace BeatTown.Tests.Menu;

/// <summary>
/// The window lays out each label's text, and makes its glyphs, as a part loads, along with the texts the
/// label names ahead (<see cref="TextLabel.shows"/>) and, for a label that shows a number, its characters
/// beside every numeral. A text met there costs nothing when it shows; any other is laid out in the frame
/// it first shows, a burst of garbage in the middle of a visit to a shop or a panel.
/// </summary>
public class NamedAheadTests
{
    const string Numerals = "0123456789.,:/+-×% ";

    [Theory]
    [InlineData("PorionStore", "Pslot0", "PNoButton", "Pslot8", "PYesButton", "PSuccOkButton", "Pslot4", "PNoButton", "PortionCloseButton")]
    [InlineData("EquipmentSeller", "Slot0Button", "NoButton", "Slot8Button", "YesButton", "SuccOkButton", "Slot4Button", "NoButton", "EquipCloseButton")]
    [InlineData("InvenOpenButton", "ItemImage0", "ItemImage4", "ItemImage8", "CloseButton")]
    [InlineData("MenuButton", "SkillButton", "Skill01Button", "Skill02Button", "Skill03Button", "Skill04Button", "SkillConfirmButton", "MenuButton", "SkillButton", "SkillCloseButton")]
    [InlineData("MenuButton", "CharMenuButton", "CharCloseButton", "MenuButton")]
    public void A_visit_shows_no_text_its_labels_did_not_name_ahead(params string[] taps)
    {
        var s = new ShopStreet(bossCount: 1, gold: 100_000, scene: "Chapter1Part2");
        for (int i = 0; i < s.player.haveItems.Length; i++) s.player.haveItems[i] = 3;
        s.Go("Chapter1Part1");
        var atLoad = new Dictionary<TextLabel, string>();
        foreach (var go in s.world.Objects)
            if (go.text != null) atLoad[go.text] = go.text.text;
        foreach (var tap in taps)
        {
            s.Tap(tap);
            s.host.Step(10);
            foreach (var go in s.world.Objects)
            {
                if (go.text is not { } label || !go.activeInHierarchy || !atLoad.TryGetValue(label, out var first)) continue;
                Assert.True(MetAhead(label, first), $"after {tap}, {go.name} shows \"{label.text}\", which it did not name ahead");
            }
        }
    }

    static bool MetAhead(TextLabel label, string first)
    {
        string now = label.text;
        if (now.Length == 0 || now == first || (label.shows != null && label.shows.Contains(now))) return true;
        if (!first.Any(char.IsAsciiDigit)) return false;
        // A number label: each character is a numeral or one it showed as the part loaded.
        return now.All(c => Numerals.Contains(c) || first.Contains(c));
    }
}
