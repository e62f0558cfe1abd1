using BeatTown.Content.Art;
using BeatTown.Content.Kit.Art;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.Settings;
using Xunit;

namespace BeatTown.Tests.Scenes;

/// <summary>
/// The pictures painted in parallel while the window opens are the ones the first screen needs: every picture
/// the title and the pause panel wear is among them, so neither builds with a picture still to paint.
/// </summary>
public class StartPicturesTests
{
    [Fact]
    public void The_title_and_the_pause_panel_wear_only_pictures_painted_at_start()
    {
        var host = GameSetup.Headless(new GameOptions { version = "1.0.0" }, settings: new GameSettings());
        host.Load("Title").Step();

        // Pictures shown only on demand count too: the pause panel's boards are built with the panel.
        foreach (var go in host.world.Objects) go.preloadPictures = true;
        var worn = new HashSet<Sprite>();
        ScenePictures.Collect(host.world, worn);
        var names = worn.Select(s => s.name).Where(ArtBook.Has).ToHashSet();

        Assert.NotEmpty(names);
        var missing = names.Except(TitleScene.PicturesAtStart).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "not painted at start: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_first_street_of_a_new_game_opens_on_pictures_painted_ahead_first()
    {
        var host = GameSetup.Headless().Load("Title").Step();
        host.Tap(host.world.Find("StartButton")!).Step(2);
        Assert.Equal("TutorialPart1", host.world.sceneName);

        // What it readies as it opens goes up while the title shows.
        var shown = new HashSet<Sprite>();
        ScenePictures.Collect(host.world, shown);
        var notAhead = shown.Select(s => s.name).Where(ArtBook.Has).Except(TitleScene.FirstStreetPictures).Order(StringComparer.Ordinal).ToList();
        Assert.True(notAhead.Count == 0, "shown but not readied ahead: " + string.Join(", ", notAhead));

        // What it builds for later (boards, fight poses) is painted right after, before the rest of the book.
        foreach (var go in host.world.Objects)
        {
            go.preloadPictures = true;
            if (go.animator == null) continue;
            foreach (var pose in go.animator.poses) pose.everywhere = true;
            foreach (var effect in go.animator.effects) effect.everywhere = true;
        }
        var built = new HashSet<Sprite>();
        ScenePictures.Collect(host.world, built);
        var first = TitleScene.FirstStreetPictures.Concat(TitleScene.FirstStreetLaterPictures).ToList();
        var late = built.Select(s => s.name).Where(ArtBook.Has).Except(first).Except(TitleScene.PicturesAtStart).Order(StringComparer.Ordinal).ToList();
        Assert.True(late.Count == 0, "built but painted late: " + string.Join(", ", late));
        Assert.Equal(first, TitleScene.PaintedAhead.Take(first.Count));
        Assert.Equal(ArtBook.PaintedAhead.Order(StringComparer.Ordinal), TitleScene.PaintedAhead.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_picture_painted_at_start_is_one_of_the_books()
    {
        Assert.All(TitleScene.PicturesAtStart, name => Assert.True(ArtBook.Has(name), name));
        Assert.Equal(TitleScene.PicturesAtStart.Count, TitleScene.PicturesAtStart.Distinct().Count());
    }
}
