namespace Tarsier.Engine;

/// <summary>Projects, culls and lights meshes. Doing so here puts a whole scene into one batch and halves its triangles.</summary>
internal sealed class MeshDrawer
{
    private const float Opaque = 0.995f;
    private const float Invisible = 0.004f;

    /// <summary>Creases shorter than this many pixels, or with less contrast, show no steps worth smoothing.</summary>
    private const float ShortestCrease = 14;
    private const float FaintestCrease = 0.07f;

    /// <summary>Lifts a feather over the facet beside it, by this many pixels' worth of depth.</summary>
    private const float FeatherLift = 0.15f;

    private Vector4[] _projected = [];
    private Beyond[] _beyond = [];
    private Facet[] _facets = [];
    private Mesh _mesh = null!;
    private Vector2 _halfScreen;

    /// <summary>A pixel's share of half the screen, across and up.</summary>
    private Vector2 _pixel;
    private Matrix4x4 _normals;
    private Vector3 _keyLight;
    private Vector3 _sight;
    private bool _mirrored;
    private float _lift;
    private (Vector4 Bottom, Vector4 Top) _colors;
    private bool _additive;

    public void Draw(DrawList list, Mesh drawn, in Matrix4x4 world, Material material, float opacity)
    {
        if (!list.Lens.Sees(Vector3.Transform(drawn.Centre, world), drawn.Radius * DrawnPose.LargestScale(world))) return;
        if (!Prepare(list.Lens, drawn, world)) return;
        foreach (var surface in _mesh.Surfaces)
        {
            _colors = surface.Finish.Colors(material, opacity);
            _additive = surface.Finish.Look == Look.Add;
            if (Math.Max(_colors.Bottom.W, _colors.Top.W) > Invisible) DrawSurface(list, surface, world);
        }
    }

    private bool Prepare(in Lens lens, Mesh drawn, in Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(world, out var inverse)) return false;
        (_mesh, _normals, _mirrored, _halfScreen) = (drawn, Matrix4x4.Transpose(inverse), world.GetDeterminant() < 0, lens.Pixels / 2);
        _pixel = Vector2.One / _halfScreen;
        _keyLight = (lens.Right * Lighting.KeyLight.X) + (lens.Up * Lighting.KeyLight.Y) + (lens.Forward * Lighting.KeyLight.Z);
        _sight = Vector3.Normalize(lens.Towards(world.Translation));
        _lift = lens.DepthOfPixel * FeatherLift;
        if (_projected.Length < _mesh.Corners.Length)
        {
            (_projected, _beyond) = (new Vector4[_mesh.Corners.Length], new Beyond[_mesh.Corners.Length]);
        }
        if (_facets.Length < _mesh.Faces.Length) _facets = new Facet[_mesh.Faces.Length];

        var toClip = world * lens.ViewProjection;
        for (var i = 0; i < _mesh.Corners.Length; i++)
        {
            _projected[i] = Vector4.Transform(_mesh.Corners[i].Position, toClip);
            _beyond[i] = SidesBeyond(_projected[i]);
        }

        return true;
    }

    private void DrawSurface(DrawList list, Mesh.Surface surface, in Matrix4x4 world)
    {
        if (surface.Finish.Look == Look.Occluder)
        {
            AddFaces(list.Occluders, surface);
        }
        else if (_additive || Math.Min(_colors.Bottom.W, _colors.Top.W) < Opaque)
        {
            using var blending = list.Blend(Vector3.Transform(surface.Centre, world));
            AddFaces(blending.Triangles, surface);
            if (list.Feathered) AddFeathers(blending.Triangles, surface, creases: false);
        }
        else
        {
            AddFaces(list.Solids, surface);
            if (list.Feathered) AddFeathers(list.Feathers, surface, creases: true);
        }
    }

    private void AddFaces(TriangleList triangles, Mesh.Surface surface)
    {
        for (var i = surface.Faces.Start.Value; i < surface.Faces.End.Value; i++)
        {
            ref readonly var face = ref _mesh.Faces[i];
            var facing = IsClockwise(face) != _mirrored;
            if (!facing && !surface.TwoSided)
            {
                _facets[i] = default;
                continue;
            }

            var normal = Vector3.Normalize(Vector3.TransformNormal(facing ? face.Normal : -face.Normal, _normals));
            var flatness = Math.Abs(Vector3.Dot(normal, _sight));
            var shade = Lighting.OnFacet(surface.Finish.Look, normal, _keyLight, flatness);
            _facets[i] = new(Shown: true, shade, flatness);
            if ((_beyond[face.A] & _beyond[face.B] & _beyond[face.C]) != 0) continue;

            var a = Lit(face.A, shade);
            if (_colors.Bottom != _colors.Top) triangles.AddTriangle(a, Lit(face.B, shade), Lit(face.C, shade));
            else triangles.AddTriangle(a, a with { Position = _projected[face.B] }, a with { Position = _projected[face.C] });
        }
    }

    private void AddFeathers(TriangleList triangles, Mesh.Surface surface, bool creases)
    {
        foreach (ref readonly var edge in _mesh.Edges.AsSpan(surface.Edges))
        {
            var (own, other) = (_facets[edge.Face], edge.Neighbour == Mesh.NoFace ? default : _facets[edge.Neighbour]);
            var isOutline = own.Shown != other.Shown;
            if (!isOutline && !(creases && Math.Abs(own.Shade - other.Shade) > FaintestCrease)) continue;

            // The steeper facet falls away from the edge, so a feather from the flatter one lies in front of it.
            var shortest = isOutline ? 0 : ShortestCrease;
            if (isOutline ? own.Shown : own.Flatness >= other.Flatness) AddFeather(triangles, edge.A, edge.B, edge.Face, shortest);
            else AddFeather(triangles, edge.B, edge.A, edge.Neighbour, shortest);
        }
    }

    private void AddFeather(TriangleList triangles, int from, int to, int face, float shortest)
    {
        var (a, b) = (_projected[from], _projected[to]);
        if (a.Z < 0 && b.Z < 0) return;
        if (a.Z < 0) a = Vector4.Lerp(a, b, a.Z / (a.Z - b.Z));
        if (b.Z < 0) b = Vector4.Lerp(b, a, b.Z / (b.Z - a.Z));

        if ((SidesBeyond(a) & SidesBeyond(b)) != 0) return;

        var along = ((b.AsVector2() / b.W) - (a.AsVector2() / a.W)) * _halfScreen;
        var length = along.Length();
        if (length <= shortest) return;

        var side = IsClockwise(_mesh.Faces[face]) ? length : -length;
        var outward = new Vector4(new Vector2(-along.Y, along.X) / side / _halfScreen, 0, 0);
        var start = Lit(from, _facets[face].Shade) with { Position = Lifted(a) };
        var end = Lit(to, _facets[face].Shade) with { Position = Lifted(b) };
        triangles.AddQuad(start, end, new(end.Position + (outward * b.W), 0, end.Uv), new(start.Position + (outward * a.W), 0, end.Uv));
    }

    /// <summary>
    /// The sides of the screen that a projected corner lies beyond by more than a feather's pixel. What has every corner beyond one
    /// side shows nothing, and is left out rather than handed to the rasteriser to clip away. A corner behind the eye could land
    /// anywhere, so it lies beyond none.
    /// </summary>
    private Beyond SidesBeyond(Vector4 point)
    {
        if (point.W <= 0) return Beyond.None;
        var reach = point.W * (Vector2.One + _pixel);
        return (point.X < -reach.X ? Beyond.Left : 0) | (point.X > reach.X ? Beyond.Right : 0)
            | (point.Y < -reach.Y ? Beyond.Bottom : 0) | (point.Y > reach.Y ? Beyond.Top : 0);
    }

    private Vector4 Lifted(Vector4 point) => point with { Z = point.Z - _lift };

    /// <summary>Judged before the division by depth, so that it holds for faces that reach behind the camera.</summary>
    private bool IsClockwise(in Mesh.Face face) =>
        Vector3.Dot(Flat(face.A), Vector3.Cross(Flat(face.B) - Flat(face.A), Flat(face.C) - Flat(face.A))) < 0;

    private Vector3 Flat(int corner) => new(_projected[corner].X, _projected[corner].Y, _projected[corner].W);

    private Vertex Lit(int corner, float shade)
    {
        var color = Vector4.Lerp(_colors.Bottom, _colors.Top, _mesh.Corners[corner].Height);
        return new(_projected[corner], Vertex.Pack(Lighting.Shade(color, shade), _additive), SpriteSheet.Solid);
    }

    private readonly record struct Facet(bool Shown, float Shade, float Flatness);

    [Flags]
    private enum Beyond : byte
    {
        None = 0,
        Left = 1,
        Right = 2,
        Bottom = 4,
        Top = 8,
    }
}
