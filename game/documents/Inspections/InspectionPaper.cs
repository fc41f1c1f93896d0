/*
 * Places a result paper off to the left of its resting place, starts its slide and hands it to the
 * folder manager without waiting for the slide to end.
 */
using Engine.Core;
using Engine.Tweening;
using Game.Data;
using GameplayEssentials;
using System.Numerics;

namespace Game.Documents.Inspections;

/// <summary>Slides an inspection's result paper onto the desk, from the left, below the folder point.</summary>
internal static class InspectionPaper
{
    private const float BelowFolderPoint = 3f;
    private const float StartLeft = 30f;
    private const float SlideSeconds = 0.5f;

    public static void SlideIn(GameObject paper, MainGamePlayDependencies hub)
    {
        paper.Transform.SetParent(hub.FolderItemParent, true);
        var folderPoint = hub.FolderPoint?.Position ?? Vector3.Zero;
        var target = folderPoint - new Vector3(0, BelowFolderPoint, 0);
        // With the folder point at (10, 5, 0) the paper rests at (10, 2, 0) and starts from (-20,
        // 2, 0).
        paper.Transform.Position = target - new Vector3(StartLeft, 0, 0);
        paper.Transform.Move(target, SlideSeconds).SetEase(Ease.InOutSine);
        hub.FolderManager?.AddItem(paper);
    }
}
