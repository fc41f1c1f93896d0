/*
 * Checks that two components resolved from the scene's container are the ones the player really
 * meets: the regulation paper that reports taps, and the skip button used by the cutscene's
 * director. The constructor opens day 4 with a scripted pointer as the input source, and the taps
 * go through that pointer and the desk's camera instead of calling the paper directly.
 */
using System.Numerics;
using Content.Scenes;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Gameplay.Folder;

namespace Game.Tests.Checkpoint;

/// <summary>The booth's single marker components: the regulation paper's tap and the cutscene's skip button, as the scene's container hands them out.</summary>
public sealed class BoothMarkersTests : SceneTest
{
    private readonly Engine.Input.ScriptedInputSource _pointer = new();

    public BoothMarkersTests()
    {
        _loop.Screen.Set(1280, 720);
        Engine.Input.InputSystem.Of(_loop).Source = _pointer;
        BoothScene.Register(_loop);
        _loop.Scenes.Register("Markers", _ => BoothScene.Build(Days.Day4));
        _loop.Scenes.LoadScene("Markers");
        _loop.Step(Frame);
    }

    private static DiContainer Scene => GameObject.FindObjectOfType<SceneContext>()!.Container!;

    [Fact]
    public void TappingTheOpenRulesSheet_IsTouchedOncePerTap_ATapOnTheRoadIsNot()
    {
        // The sheet has to be open before it can be tapped; the second that follows gives the
        // folder time to turn to it.
        GameObject.FindObjectsOfType<FolderTab>(includeInactive: true).First(t => t.FolderTabType == FolderTabType.Regulation).Touch();
        _loop.RunFor(1f, Frame);
        var paper = Scene.Resolve<RegulationPaper>();
        var touched = 0;
        paper.Touched += () => touched++;
        var desk = GameObject.FindObjectOfType<GameplayEssentials.MainGamePlayDependencies>()!.FolderCamera!;
        // the middle of the sheet, below its title and above the reference tabs
        var sheet = desk.WorldToScreenPoint(paper.Transform.Position + new Vector3(0, 1.5f, 0));

        Tap(new Vector2(sheet.X, sheet.Y));
        Assert.Equal(1, touched);
        Tap(new Vector2(sheet.X, sheet.Y));
        // A second tap at the same spot must count again, so the total is two and not one.
        Assert.Equal(2, touched);

        // the road on the screen's right, far from the desk's papers
        Tap(new Vector2(1100, 450));
        Assert.Equal(2, touched);
    }

    [Fact]
    public void TheSkipMarker_IsTheCutscenesSkipButton()
    {
        var skip = Scene.Resolve<TutorialSkipButton>();
        var director = GameObject.FindObjectOfType<Utilities.ReelcutExtend.PlayableDirectorController>(includeInactive: true)!;
        Assert.Same(director.SkipButton!.GameObject, skip.GameObject);
        Assert.NotNull(skip.GetComponent<Button>());
    }

    /// <summary>
    /// One tap takes four frames: the pointer arrives, the button goes down, stays down, and comes
    /// up. Moving first means the press begins with the pointer already in place.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _pointer.MousePosition = at;
        _loop.Step(Frame);
        _pointer.SetButton(Engine.Input.MouseButton.Left, true);
        _loop.Step(Frame);
        _loop.Step(Frame);
        _pointer.SetButton(Engine.Input.MouseButton.Left, false);
        _loop.Step(Frame);
    }
}
