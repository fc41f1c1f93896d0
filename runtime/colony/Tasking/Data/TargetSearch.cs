using Engine.Core;

namespace Tarvosk.Velmarch.Tasking.Data;

internal static class TargetSearch
{
    /// <summary>The first <typeparamref name="T"/> on the objects, in array order; destroyed objects are passed over.</summary>
    public static T? First<T>(GameObject[] targets) where T : class
    {
        foreach (var target in targets)
        {
            if (target == null || target.IsDestroyed) continue;
            var found = target.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }
}
