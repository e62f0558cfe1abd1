/*
 * Checks how SceneController turns a request in partCount into one move of the player's root,
 * using the part widths and the current index held by MapScale. InPart sets the index and puts the
 * root at the origin; a test then writes a request, steps a frame and reads the root, the index
 * and the request, which goes back to 0 once handled.
 */
using System.Numerics;
using BeatTown.Exploration;
using BeatTown.Tests.Battle;
using Xunit;

namespace BeatTown.Tests.Exploration;

public class MapPartTests
{
    /// <summary>A run standing in a map part, with its root at the origin.</summary>
    static BattleFixture InPart(int mapCount)
    {
        var f = new BattleFixture();
        // Set before the scene is entered, so its first frame already sees this index. The scene
        // is TutorialPart1 whatever the index says.
        f.mapScale.mapCount = mapCount;
        f.root.transform.position = Vector3.Zero;
        return f.Enter("TutorialPart1");
    }

    [Fact]
    public void The_part_widths_are_listed_once_in_index_order()
    {
        var f = InPart(0);
        // Entering further parts must not add the widths to the list again.
        f.Enter("Chapter1Part1").Enter("TutorialPart2");

        Assert.Equal(new float[] { 20, 25, 20, 20, 30, 20, 20, 30, 25, 20, 20, 20, 20, 25 }, f.mapScale.mapScale);
        Assert.Equal(14, MapScale.sceneNames.Length);
        Assert.Equal("Chapter3Part1", MapScale.SceneOf(8));
        // Valid indexes run from 0 to 13; one below or above falls back to the first part.
        Assert.Equal("TutorialPart1", MapScale.SceneOf(-1));
        Assert.Equal("TutorialPart1", MapScale.SceneOf(14));
    }

    /// <summary>
    /// The move is the request times 0.8 of a width. A negative request takes the width at the
    /// index before mapCount, a positive one the width at mapCount: -0.55 at index 8 gives -0.55 ×
    /// 0.8 × 30 = -13.2, and 1.15 at index 1 gives 1.15 × 0.8 × 25 = 23.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1, -16f)]       // first part onward: the width of the part left behind (20)
    [InlineData(-0.55f, 8, -13.2f)]  // the hub to chapter 3: the width at index 7 (30)
    [InlineData(-1.1f, 5, -26.4f)]
    [InlineData(1f, 0, 16f)]         // going left: the width of the part entered
    [InlineData(1.15f, 1, 23f)]
    [InlineData(0.5f, 2, 8f)]        // only −0.5 is special; +0.5 is an ordinary shift
    public void A_shift_request_moves_the_root_once_by_its_share_of_a_part_width(float partCount, int mapCount, float dx)
    {
        var f = InPart(mapCount);
        f.root.transform.position = new Vector3(2f, 1f, 0f);

        f.sceneController.partCount = partCount;
        f.Step();
        // Ten more frames would add further moves if the request were not cleared by the first.
        f.Step(10);

        Assert.Equal(2f + dx, f.root.transform.position.X, 4);
        Assert.Equal(1f, f.root.transform.position.Y);
        Assert.Equal(0f, f.sceneController.partCount);
        Assert.Equal(mapCount, f.mapScale.mapCount);
    }

    [Fact]
    public void The_return_to_start_request_moves_down_and_left_and_resets_the_part_index()
    {
        var f = InPart(7);
        f.root.transform.position = new Vector3(4f, 10f, 0f);

        f.sceneController.partCount = SceneController.ReturnToStart;
        f.Step();

        // Ten left and ten down from (4, 10), whatever the part's width.
        Assert.Equal(new Vector3(-6f, 0f, 0f), f.root.transform.position);
        Assert.Equal(0, f.mapScale.mapCount);
        Assert.Equal(0f, f.sceneController.partCount);
    }

    [Fact]
    public void A_request_made_before_a_load_is_taken_in_the_new_scene()
    {
        var f = InPart(0);
        f.sceneController.partCount = -1f;
        f.mapScale.mapCount = 1;

        f.host.Load("TutorialPart2").Step();

        Assert.Equal("TutorialPart2", f.world.sceneName);
        Assert.Equal(-16f, f.root.transform.position.X);
    }

    [Fact]
    public void A_request_from_outside_the_row_moves_nothing()
    {
        var f = InPart(0);
        f.sceneController.partCount = -1f;   // would need the width before index 0

        f.Step();

        Assert.Equal(Vector3.Zero, f.root.transform.position);
        // The request is dropped, not kept waiting for an index that would fit.
        Assert.Equal(0f, f.sceneController.partCount);
    }

    [Fact]
    public void The_first_frame_writes_the_pending_request()
    {
        var f = InPart(0);
        // The test steps no frame itself: entering the part has to have written the request's
        // value, 0, and set the two references below.
        Assert.Contains("0", f.host.log.Lines());
        Assert.Same(f.root, f.sceneController.mainDirector);
        Assert.Same(f.mapScale, f.sceneController.mapScale);
    }
}
