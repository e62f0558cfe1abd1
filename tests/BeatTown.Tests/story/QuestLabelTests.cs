/*
 * Runs the game headlessly and checks that the QuestInfo label follows the story step held in
 * eventCount. The table pins the exact wording for steps that have a quest, while the later tests
 * compare with CurrentQuest.QuestAt and so check only which quest is chosen. The step is set
 * either before a part is entered or while it runs, and at least one frame must pass before the
 * label is read.
 */
using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.Story;

public class QuestLabelTests
{
    public static readonly TheoryData<int, string> Quests = new()
    {
        { 1, "비트 타운 입구에 있는\n힙찔이에게 가시오" },
        { 3, "태초 레이블에 있는\n형님힙찔이에게 가시오" },
        { 5, "비트 타운으로\n이동하십시오" },
        { 7, "바코드 레이블에 있는\nMC.Snap에게 가시오" },
        { 8, "바코드 레이블에서\nMC.Snap의 모자를\n찾아보자" },
        { 9, "MC.Snap에게 모자를\n돌려주러 가시오" },
        { 10, "바코드 레이블 사장실로\n이동하십시오" },
        { 12, "비트 타운으로 돌아가시오" },
        { 14, "슬럼가에 있는\n엉클에게 가시오" },
        { 16, "슬럼가 광장에 있는\n엉클에게 가시오" },
        { 20, "비트 타운에 있는\n엉클에게 가시오" },
        { 21, "힙합 유치원으로\n이동하십시오" },
        { 22, "유치원 복도에 있는\nKID에게 가십시오" },
        { 24, "원장실에 있는\n구구형제에게 가십시오" },
        { 26, "비트 타운에 있는\n엉클에게 가십시오" },
        { 28, "엉클과 함께\n지하계단으로 가십시오" },
        { 30, "블랙 마켓 끝에 있는\n엉클에게 가십시오" },
        { 31, "사장실 안에 있는\n비트 마스터에게 가십시오" },
    };

    [Theory, MemberData(nameof(Quests))]
    public void The_label_shows_the_quest_of_the_step(int step, string text)
    {
        // Steps 21 and 22 are met in the kindergarten, the rest on the square's side street.
        var run = new StoryRun().Enter("Chapter1Part2", 0);
        // Blanked so that text left by an earlier frame cannot pass: the single frame after the
        // step changes has to write the label itself.
        var label = run.Find("QuestInfo").text!;
        label.text = "";
        run.data.eventCount = step;
        run.host.Step();
        Assert.Equal(text, label.text);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 3)]
    [InlineData(13, 12)]
    [InlineData(32, 31)]
    [InlineData(33, 31)]
    public void Between_quests_the_last_one_stays(int step, int questStep)
    {
        // The label first shows questStep's own text, then the step moves on to one without a
        // quest. Steps 32 and 33 both keep the text of 31.
        var run = new StoryRun().Enter("Chapter1Part2", questStep);
        run.host.Step();
        run.data.eventCount = step;
        run.host.Step(3);
        Assert.Equal(CurrentQuest.QuestAt(questStep), run.Find("QuestInfo").text!.text);
    }

    [Theory]
    [InlineData("TutorialPart2", 2, 1)]
    [InlineData("Chapter4Part3", 32, 31)]
    [InlineData("Chapter4Part3", 33, 31)]
    public void Every_part_opens_with_the_quest_still_standing(string scene, int step, int questStep)
    {
        // Unlike the test above, this run never stood at questStep, so the text must come from
        // looking back from the current step: 33 gives the quest of 31.
        var run = new StoryRun().Enter(scene, step, bossCount: 6);
        Assert.Equal(CurrentQuest.QuestAt(questStep), run.Find("QuestInfo").text!.text);
    }

    [Fact]
    public void Before_the_first_quest_the_label_is_empty()
    {
        var run = new StoryRun();
        run.host.Step(3);
        Assert.Equal("", run.Find("QuestInfo").text!.text);
    }
}
