using Content.Scenes;
using Engine.Core;
using Game.Checkpoint;
using Game.Data;
using Gameplay.Folder;
using Game.Documents.Regulations;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>On a wanted day the rules page shows each wanted face, and the truck driver it marks carries that face.</summary>
public sealed class BoothWantedPosterTests : SceneTest
{
    [Theory]
    [InlineData(Days.Day3, 1)]
    [InlineData(Days.Day10, 2)]
    [InlineData(Days.Day20, 3)]
    public void WantedDay_PostersShowDistinctFaces_WornByTheWantedDrivers(Days day, int wanted)
    {
        _loop.Screen.Set(1280, 720);
        BoothScene.Register(_loop);
        _loop.Scenes.Register("Wanted Day", _ => BoothScene.Build(day));
        _loop.Scenes.LoadScene("Wanted Day");
        _loop.RunFor(0.5f, Frame);
        GameObject.FindObjectsOfType<FolderTab>(includeInactive: true).First(t => t.FolderTabType == FolderTabType.Regulation).Touch();
        _loop.Step(Frame);

        var page = GameObject.FindObjectOfType<RegulationPaperController>(includeInactive: true)!;
        var hub = GameObject.FindObjectOfType<MainGamePlayDependencies>()!;
        var booth = GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
        var posters = page.PhotosSpriteRenderer.Select(p => p.Sprite).Where(s => s != null).ToList();
        Assert.Equal(wanted, posters.Count);
        Assert.Equal(wanted, posters.Distinct().Count());
        // a poster slot nobody fills is not shown as an empty frame
        Assert.All(page.PhotosSpriteRenderer.Skip(wanted), slot => Assert.False(slot.GameObject.ActiveSelf));
        var marked = hub.RegulationRestrainedChecker!.Wanteds;
        Assert.Equal(wanted, marked.Count);
        foreach (var index in marked)
        {
            var face = ((TruckController)booth.EnteringVehicles[index]).TruckCargoController!.DriverFaceSprite;
            Assert.Contains(face, posters);
            // the passport of a wanted driver prints one of the names he travels under
            Assert.True(hub.UnNormalFaces!.IsWanted(face!));
            Assert.False(string.IsNullOrWhiteSpace(hub.UnNormalFaces.GetRandomNameForWanted(face!)));
        }
    }
}
