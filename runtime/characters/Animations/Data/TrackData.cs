using Engine.Animation;

namespace Tarvosk.Velmarch.Animations.Data;

/// <summary>The track entries a definition was set on, in clip order, and the main one (null when no clip is main).</summary>
public sealed class TrackData
{
    public TrackData(int count) => Tracks = new TrackEntry?[count];

    public TrackEntry?[] Tracks { get; }
    public TrackEntry? Main { get; set; }
}
