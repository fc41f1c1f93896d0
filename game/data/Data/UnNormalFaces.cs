using Engine.Rendering;
using Random = Engine.Core.Random;

namespace Data;

/// <summary>Odd faces for passport photos and the faces and names of wanted people; choices draw from the engine's random generator.</summary>
public sealed class UnNormalFaces
{
    private readonly List<Sprite> _faces;
    private readonly List<Sprite> _wantedFaces;
    private readonly List<WantedNames> _wantedNames;

    public UnNormalFaces(IEnumerable<Sprite> faces, IEnumerable<Sprite> wantedFaces, IEnumerable<WantedNames> wantedNames)
    {
        _faces = faces?.ToList() ?? throw new ArgumentNullException(nameof(faces));
        _wantedFaces = wantedFaces?.ToList() ?? throw new ArgumentNullException(nameof(wantedFaces));
        _wantedNames = wantedNames?.ToList() ?? throw new ArgumentNullException(nameof(wantedNames));
    }

    public IReadOnlyList<Sprite> WantedFaces => _wantedFaces;

    public Sprite GetRandomFace() => _faces[Random.Data.Range(0, _faces.Count)];

    /// <summary>A wanted face not in <paramref name="except"/> (compared by identity); with nothing left the pick fails.</summary>
    public Sprite GetRandomWantedFace(IReadOnlyCollection<Sprite>? except = null)
    {
        if (except == null || except.Count == 0) return _wantedFaces[Random.Data.Range(0, _wantedFaces.Count)];
        var left = _wantedFaces.Where(f => !except.Any(e => ReferenceEquals(e, f))).ToList();
        return left[Random.Data.Range(0, left.Count)];
    }

    public bool IsWanted(Sprite sprite) => _wantedNames.Any(w => ReferenceEquals(w.WantedSprite, sprite));

    /// <summary>A name of the first entry for <paramref name="sprite"/>; a face with no entry is an error.</summary>
    public string GetRandomNameForWanted(Sprite sprite)
    {
        var names = _wantedNames.First(w => ReferenceEquals(w.WantedSprite, sprite)).Names;
        return names[Random.Data.Range(0, names.Count)];
    }
}
