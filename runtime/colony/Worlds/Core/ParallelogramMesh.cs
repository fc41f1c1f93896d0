/*
 * Covers a whole block of skewed cells with a single four-corner mesh and gives the cell counts to
 * the material that draws the lines. SetOrigin and SetSize only store their values, so a caller
 * sets both and then calls Generate to make the change visible. Awake creates the mesh and hands
 * it to the filter, and later Generate calls refill that same object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tarvosk.Velmarch.Worlds.Data;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>Draws a block of skewed cells as one parallelogram whose material draws the grid lines.</summary>
public class ParallelogramMesh : Behaviour
{
    /// <summary>
    /// Indices into the corners that Generate lists as lower left, lower right, upper right, upper
    /// left. Both triangles run clockwise in that order, so reordering the vertices means changing
    /// these and the UVs too.
    /// </summary>
    private static readonly int[] Triangles = [0, 2, 1, 0, 3, 2];
    private static readonly Vector2[] Uvs = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];

    private Mesh? _mesh;

    public MeshFilter? _meshFilter { get; set; }

    public MeshRenderer? _meshRenderer { get; set; }

    public bool _generateOnAwake { get; set; }

    public bool _renderOnAwake { get; set; } = true;

    public TileSetting _tileSetting { get; set; } = new();

    public Vector3 Origin { get; private set; }

    public Vector2Int Size { get; private set; }

    public Mesh? Mesh => _mesh;

    protected override void Awake()
    {
        _mesh = new Mesh("parallelogram");
        _meshFilter ??= GetComponent<MeshFilter>();
        if (_meshFilter != null) _meshFilter.Mesh = _mesh;
        _meshRenderer ??= GetComponent<MeshRenderer>();
        SetActive(_renderOnAwake);
        if (_generateOnAwake) Generate();
    }

    public void Generate()
    {
        _mesh ??= new Mesh("parallelogram");
        var w = _tileSetting.TileWidth;
        var h = _tileSetting.TileHeight;
        var s = GridUtility.RowSkew(h, _tileSetting.TileDegree);
        var (sx, sy) = (Size.X, Size.Y);
        var o = Origin;
        // The upper corners shift by s per row: from origin 0 with w = 1, h = 1, s = 0.5 and Size
        // (3, 2) they are (0, 0), (3, 0), (4, 2), (1, 2).
        Vector3[] vertices =
        [
            new(o.X, o.Y, o.Z),
            new(o.X + w * sx, o.Y, o.Z),
            new(o.X + w * sx + s * sy, o.Y + h * sy, o.Z),
            new(o.X + s * sy, o.Y + h * sy, o.Z),
        ];
        _mesh.Clear();
        _mesh.SetVertices(vertices);
        _mesh.SetTriangles(Triangles);
        _mesh.SetUVs(Uvs);
        _mesh.RecalculateBounds();
        _mesh.RecalculateNormals();
        // The UVs run from 0 to 1 over the whole block, so the material needs the column and row
        // counts.
        var material = _meshRenderer?.Material;
        if (material == null) return;
        material.SetFloat(Shaders.GridLinesSizeX, sx);
        material.SetFloat(Shaders.GridLinesSizeY, sy);
    }

    public void SetActive(bool isActive) => GameObject.SetActive(isActive);

    public void Show() => SetActive(true);

    public void Hide() => SetActive(false);

    public void SetSize(Vector2Int size) => Size = size;

    public void SetOrigin(Vector3 origin) => Origin = origin;

    protected override void OnDestroy() => _mesh = null;

    /// <summary>A footprint tile object: a mesh drawn with the grid-lines material in the given cell geometry.</summary>
    public static ParallelogramMesh CreateTile(TileSetting tileSetting, string name = "footprint")
    {
        // Starts inactive and with a zero Size, so the caller still has to set the size, generate
        // and show it.
        var go = new GameObject(name, new Transform(), active: false);
        var filter = go.AddComponent<MeshFilter>();
        // the surface itself stays clear: only the material's lines show over the world beneath
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Color = new Color(1f, 1f, 1f, 0f);
        renderer.Material = new Material(Shaders.GridLines);
        var mesh = go.AddComponent<ParallelogramMesh>();
        mesh._meshFilter = filter;
        mesh._meshRenderer = renderer;
        mesh._tileSetting = tileSetting;
        return mesh;
    }
}
