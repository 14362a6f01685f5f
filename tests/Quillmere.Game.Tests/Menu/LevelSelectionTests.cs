/*
 * Checks how the level selection panel turns stored progress into button markers, stars, labels
 * and the chosen level. The tests seed PrefsManager through MenuRun.AtMenu where they need
 * progress, open the panel with Open, and read the buttons back, often as a string from Marks with
 * one letter per level. PrefsManager.Level counts from 0, while labels and button names count from
 * 1, so "Level_2" stores 1.
 */
using Quillmere.Engine;
using Pannels = Quillmere.Menu.CanvasManager.Pannels;

namespace Quillmere.Game.Tests.Menu;

public sealed class LevelSelectionTests
{
    private static LevelSelectionEventListner Open(MenuRun run)
    {
        run.Press("PlayButton");
        run.WaitFor(Pannels.LevelSelection);
        return run.Machine.AllPanel[(int)Pannels.LevelSelection].GetComponent<LevelSelectionEventListner>()!;
    }

    /// <summary>
    /// Selection is tested first, then the lock, then completion, so a letter names the strongest
    /// marker showing. A selected button reads as 's' or 'S' even if its lock were also active.
    /// </summary>
    private static string Marks(LevelSelectionEventListner levels) => string.Concat(levels.AllButton.Select(b =>
    {
        var m = b.GetComponent<LevelsButton>()!;
        return m.SelectedImage!.ActiveSelf ? (m.CompletedImage!.ActiveSelf ? 'S' : 's')
            : m.LockImage!.ActiveSelf ? 'L' : m.CompletedImage!.ActiveSelf ? 'C' : 'o';
    }));

    // Markers per button: C completed, L locked, s selected, S selected and completed, o open without a
    // marker (the first uncleared level once another is chosen). With every level
    // cleared there is no first uncleared one, and the last level is chosen.
    [Theory]
    [InlineData(0, "sLLLLLLLLL", 0, "Level 1")]
    [InlineData(3, "CCCsLLLLLL", 3, "Level 4")]
    [InlineData(9, "CCCCCCCCCs", 9, "Level 10")]
    [InlineData(10, "CCCCCCCCCS", 9, "Level 10")]
    public void Opening_marks_the_progress_and_chooses_the_first_uncleared_level(int cleared, string marks, int level, string label)
    {
        using var run = MenuRun.AtMenu(() => PrefsManager.LevelCleared = cleared);
        var levels = Open(run);
        Assert.Equal(marks, Marks(levels));
        // The letters double as the expected press state: a button can be pressed exactly when its
        // letter is not L.
        Assert.Equal(marks.Select(c => c != 'L'), levels.AllButton.Select(b => b.Interactable));
        Assert.Equal(level, PrefsManager.Level);
        Assert.Equal(label, levels.ObjectiveText!.Value);
        Assert.Equal("300", levels.CashText!.Value);
        Assert.Contains(cleared.ToString(), run.Log.Messages);
    }

    [Fact]
    public void Each_level_shows_its_best_stars_and_the_main_menu_their_total()
    {
        // The stars add up to 3 + 1 + 2 = 6, out of ten levels with three each, hence "6 / 30" on
        // the main menu. They are stored under keys numbered from 0.
        int[] best = [3, 1, 2, 0, 0, 0, 0, 0, 0, 0];
        using var run = MenuRun.AtMenu(() =>
        {
            PrefsManager.LevelCleared = 3;
            for (int i = 0; i < best.Length; i++) PlayerPrefs.SetInt("BestStars" + i, best[i]);
        });
        Assert.Equal("6 / 30", run.Machine.AllPanel[(int)Pannels.MainMenu].GetComponent<MainMenuEventListner>()!.StarsText!.Value);
        var levels = Open(run);
        for (int i = 0; i < best.Length; i++)
        {
            var stars = levels.AllButton[i].GetComponent<LevelsButton>()!.Stars;
            Assert.Equal(3, stars.Length);
            // All three stars exist on each button whatever the score, so the earned ones are told
            // apart by their gold colour.
            Assert.Equal(best[i], stars.Count(s => s.Color == Theme.Gold));
        }
    }

    [Fact]
    public void Choosing_a_cleared_level_moves_the_selection_and_go_starts_it()
    {
        using var run = MenuRun.AtMenu(() => PrefsManager.LevelCleared = 3);
        var levels = Open(run);
        int clicks = run.Clicks;
        run.Press("Level_2");
        // Opening gave "CCCsLLLLLL". Choosing level 2 turns its C into S, and level 4, no longer
        // selected but still uncleared and unlocked, becomes o.
        Assert.Equal("CSCoLLLLLL", Marks(levels));
        Assert.Equal(1, PrefsManager.Level);
        Assert.Equal("Level 2", levels.ObjectiveText!.Value);
        Assert.Equal(clicks + 1, run.Clicks);

        run.Press("Level_Go");
        // The load is recorded as soon as the button is pressed, but the scene becomes active only
        // some steps later, so the two are checked separately.
        Assert.Equal(GameInfo.GamePlayScene, SceneManager.LoadHistory[^1].Name);
        Assert.True(run.StepUntil(() => SceneManager.ActiveScene.Name == GameInfo.GamePlayScene));
        Assert.Equal(1, PrefsManager.Level);
    }

    [Fact]
    public void Locked_levels_cannot_be_pressed()
    {
        using var run = MenuRun.AtMenu(() => PrefsManager.LevelCleared = 1);
        var levels = Open(run);
        Assert.False(run.Button("Level_5").CanPress);
        // Click returns true even on a locked button, so its result says nothing about the choice.
        // What counts is that the stored level is still 1, the first uncleared one.
        Assert.True(UISystem.Click(run.Button("Level_5")));
        run.Step(2);
        Assert.Equal(1, PrefsManager.Level);
    }

    [Fact]
    public void Buttons_are_numbered_in_child_order_whatever_their_labels_say()
    {
        using var run = MenuRun.AtMenu();
        var levels = Open(run);
        foreach (var b in levels.AllButton) b.GetComponent<LevelsButton>()!.ButtonText!.Value = "x";
        // Moves the first button to the end of its parent's children while AllButton keeps its
        // order. Together with the overwritten labels, this shows whether numbering follows the
        // children or the array.
        levels.AllButton[0].Transform.SetAsLastSibling();
        run.Step();
        var grid = levels.AllButton[0].Transform.Parent!;
        var labels = Enumerable.Range(0, grid.ChildCount).Select(k => grid.GetChild(k).GameObject.GetComponent<LevelsButton>()!.ButtonText!);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n.ToString()), labels.Select(t => t.Value));
        Assert.All(labels, t => Assert.Equal(63f, t.AutoSizeMax));
        // The moved button is still AllButton[0] but is now the tenth child, so it reads "10".
        Assert.Equal("10", levels.AllButton[0].GetComponent<LevelsButton>()!.ButtonText!.Value);
    }
}
