/*
 * Spawns a traveller through the given spawner and turns it into a still picture under a parent
 * transform. Placement comes first, then rendering, animation, sorting and colliders are adjusted
 * across the figure's children, and the caller receives the entrant to keep.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using System.Numerics;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Skins.Data;

namespace Game.Documents.Views;

/// <summary>A traveller's figure in a paper photo: frozen, grey, drawn only inside the photo's mask, never picked.</summary>
internal static class PhotoFigure
{
    public const float Scale = 0.7f;
    public const string PhotoSortingLayer = "FolderItem";

    public static Entrant? Make(EntrantSpawner? spawner, CharacterSkinData? skin, Transform parent, Material? grayScale, Quaternion? rotation)
    {
        // Without a spawner there is no figure, and the caller's photo stays empty.
        if (spawner == null) return null;
        var figure = spawner.Spawn(Vector3.Zero, null, skin, parent);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalScale = new Vector3(Scale);
        // A rotation needs a unit quaternion: (0, 180, 0, 1) becomes roughly (0, 0.99998, 0,
        // 0.0056). A null rotation keeps the spawned one.
        if (rotation is { } turn) figure.Transform.LocalRotation = Quaternion.Normalize(turn);
        foreach (var renderer in figure.GetComponentsInChildren<Renderer>(true))
        {
            renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            if (grayScale != null) renderer.Material = grayScale;
        }
        foreach (var animation in figure.GetComponentsInChildren<SkeletonAnimation>(true))
        {
            animation.TimeScale = 0;
            animation.Frozen = true;
        }
        var group = figure.GetComponent<SortingGroup>();
        if (group != null)
        {
            group.SortingLayerName = PhotoSortingLayer;
            group.SortAtRoot = false;
        }
        foreach (var collider in figure.GetComponentsInChildren<Collider2D>(true)) collider.Enabled = false;
        return figure;
    }
}
