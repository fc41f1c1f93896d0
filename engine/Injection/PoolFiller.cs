using Engine.Core;

namespace Engine.Injection;

/// <summary>Makes the initial items of pools that spread them over frames, a few of each at the end of every frame.</summary>
internal sealed class PoolFiller : IFrameSystem
{
    internal interface IFilling
    {
        /// <summary>Makes this frame's items; false once the pool holds them all or no longer needs them.</summary>
        bool Step();
    }

    private readonly List<IFilling> _fillings = new();

    public FramePhase Phase => FramePhase.EndOfFrame;

    public static PoolFiller Of(GameLoop loop) => loop.GetService(static l =>
    {
        var filler = new PoolFiller();
        l.AddSystem(filler);
        return filler;
    });

    public void Add(IFilling filling) => _fillings.Add(filling);

    public void Run(GameLoop loop)
    {
        for (var i = _fillings.Count - 1; i >= 0; i--)
        {
            bool more;
            try
            {
                more = _fillings[i].Step();
            }
            catch (Exception e)
            {
                // the pool makes what it lacks when asked, as any pool that runs out
                Log.Exception(e, "Filling a pool");
                more = false;
            }
            if (!more) _fillings.RemoveAt(i);
        }
    }
}
