using System.Numerics;
using Platform.Core;
using Platform.Render;

namespace Platform.Kits.Paint;

/// <summary>
/// Projects a decal onto one painted part, texel by texel: every texel of a triangle that faces the
/// stamper is placed back on the body in world space and looked up in the decal's square there. The
/// decal therefore keeps its shape however the part's UVs stretch (a body's U runs in equal steps round
/// each section, so a disc drawn at the hit's UV would come out as an ellipse).
/// </summary>
internal sealed class DecalProjection : IPaintStamp
{
    Vector3 _hit, _right, _up, _forward, _inverseSize;
    Mesh _mesh = null!;
    Matrix4x4 _toWorld;
    byte[] _decal = Array.Empty<byte>();
    int _decalWidth, _decalHeight;
    Color _tint;
    Vector3[] _world = Array.Empty<Vector3>();
    Vector3[] _inDecal = Array.Empty<Vector3>();
    bool[] _painted = Array.Empty<bool>(); // texels already painted by this stamp: the seam slack must not blend twice

    /// <summary>Texels written by the last <see cref="Paint"/> (tests).</summary>
    public int TexelsPainted { get; private set; }

    public void Set(DecalStamp stamp, Vector3 hit, Transform frame, Mesh mesh, Matrix4x4 toWorld)
    {
        var tex = stamp.Texture!;
        _decal = tex.Pixels!;
        _decalWidth = tex.Width;
        _decalHeight = tex.Height;
        _tint = stamp.Color;
        _hit = hit;
        _right = Vector3.Normalize(frame.Right);
        _up = Vector3.Normalize(frame.Up);
        _forward = Vector3.Normalize(frame.Forward);
        var s = stamp.Scale;
        _inverseSize = new Vector3(1f / MathF.Max(s.X, 1e-4f), 1f / MathF.Max(s.Y, 1e-4f), 1f / MathF.Max(s.Z, 1e-4f));
        _mesh = mesh;
        _toWorld = toWorld;
    }

    public void Paint(Texture layer)
    {
        TexelsPainted = 0;
        var pixels = layer.Pixels;
        if (pixels is null) return;
        var verts = _mesh.Vertices;
        var uv = _mesh.Uv;
        var tris = _mesh.Triangles;
        if (uv.Length < verts.Length) return;
        if (_world.Length < verts.Length) { _world = new Vector3[verts.Length]; _inDecal = new Vector3[verts.Length]; }
        if (_painted.Length < layer.Width * layer.Height) _painted = new bool[layer.Width * layer.Height];
        else Array.Clear(_painted, 0, layer.Width * layer.Height);
        for (int i = 0; i < verts.Length; i++)
        {
            var w = Vector3.Transform(verts[i], _toWorld);
            _world[i] = w;
            var d = w - _hit;
            // Decal square coordinates: 0..1 across and up, -0.5..0.5 through its depth.
            _inDecal[i] = new Vector3(Vector3.Dot(d, _right) * _inverseSize.X + 0.5f, Vector3.Dot(d, _up) * _inverseSize.Y + 0.5f, Vector3.Dot(d, _forward) * _inverseSize.Z);
        }
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            if (Outside(_inDecal[a], _inDecal[b], _inDecal[c])) continue;
            var normal = Vector3.Cross(_world[b] - _world[a], _world[c] - _world[a]);
            if (Vector3.Dot(normal, _forward) >= 0) continue; // faces away from the stamper
            Rasterise(layer.Width, layer.Height, pixels, uv[a], uv[b], uv[c], _inDecal[a], _inDecal[b], _inDecal[c]);
        }
    }

    // All three corners beyond one side of the decal's box.
    static bool Outside(Vector3 a, Vector3 b, Vector3 c) =>
        (a.X < 0 && b.X < 0 && c.X < 0) || (a.X > 1 && b.X > 1 && c.X > 1) ||
        (a.Y < 0 && b.Y < 0 && c.Y < 0) || (a.Y > 1 && b.Y > 1 && c.Y > 1) ||
        (a.Z < -0.5f && b.Z < -0.5f && c.Z < -0.5f) || (a.Z > 0.5f && b.Z > 0.5f && c.Z > 0.5f);

    void Rasterise(int width, int height, byte[] pixels, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector3 qa, Vector3 qb, Vector3 qc)
    {
        // Texel space: texel (x, y) covers [x, x+1) × [y, y+1); UV v = 0 is row 0.
        var pa = new Vector2(uvA.X * width, uvA.Y * height);
        var pb = new Vector2(uvB.X * width, uvB.Y * height);
        var pc = new Vector2(uvC.X * width, uvC.Y * height);
        float area = Cross(pb - pa, pc - pa);
        if (MathF.Abs(area) < 1e-6f) return;
        float inv = 1f / area;
        // Half a texel of slack along each edge, so texels on a UV seam between two triangles are painted by one of them.
        float slackA = 0.75f * (pc - pb).Length() * MathF.Abs(inv);
        float slackB = 0.75f * (pa - pc).Length() * MathF.Abs(inv);
        float slackC = 0.75f * (pb - pa).Length() * MathF.Abs(inv);
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.X, MathF.Min(pb.X, pc.X)) - 0.5f));
        int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(pa.X, MathF.Max(pb.X, pc.X)) + 0.5f));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(pa.Y, MathF.Min(pb.Y, pc.Y)) - 0.5f));
        int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(pa.Y, MathF.Max(pb.Y, pc.Y)) + 0.5f));
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float wa = Cross(pc - pb, p - pb) * inv;
                float wb = Cross(pa - pc, p - pc) * inv;
                float wc = 1f - wa - wb;
                if (wa < -slackA || wb < -slackB || wc < -slackC) continue;
                var q = qa * wa + qb * wb + qc * wc;
                if (q.X < 0 || q.X > 1 || q.Y < 0 || q.Y > 1 || q.Z < -0.5f || q.Z > 0.5f) continue;
                int texel = y * width + x;
                if (_painted[texel]) continue;
                _painted[texel] = true;
                Blend(pixels, texel * 4, q.X, 1f - q.Y);
            }
        }
    }

    static byte Channel(float value) => (byte)Math.Clamp(value + 0.5f, 0f, 255f);

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // Nearest texel of the decal (its row 0 is the top, so up on the body is row 0), tinted, laid over the layer.
    void Blend(byte[] pixels, int at, float u, float v)
    {
        int dx = Math.Min(_decalWidth - 1, (int)(u * _decalWidth));
        int dy = Math.Min(_decalHeight - 1, (int)(v * _decalHeight));
        int s = (dy * _decalWidth + dx) * 4;
        float alpha = _decal[s + 3] / 255f * _tint.A;
        if (alpha <= 0) return;
        float keep = 1f - alpha;
        pixels[at] = Channel(pixels[at] * keep + _decal[s] * _tint.R * alpha);
        pixels[at + 1] = Channel(pixels[at + 1] * keep + _decal[s + 1] * _tint.G * alpha);
        pixels[at + 2] = Channel(pixels[at + 2] * keep + _decal[s + 2] * _tint.B * alpha);
        pixels[at + 3] = (byte)Math.Min(255f, pixels[at + 3] + (255 - pixels[at + 3]) * alpha + 0.5f);
        TexelsPainted++;
    }
}
