/*
 * Times repeated stamping of one decal onto a car body built from a game template. Setup draws the
 * decal texture in code, places the car at the origin and aims a tool at its side, then makes one
 * trial stamp. The benchmark repeats that stamp from the same unmoved tool, so each call covers
 * the same spot.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game;
using Platform.Core;
using Platform.Hosts;
using Platform.Kits.Paint;
using Platform.Render;

namespace Benchmarks.Kits;

/// <summary>One decal stamp (cast, projection into every paint layer, upload mark) on the side of a garage car's body.</summary>
[MemoryDiagnoser, MedianColumn]
public class DecalStampBenchmark
{
    EngineHarness _h = null!;
    DecalStamper _stamper = null!;

    [Params("Car_StreetHatch", "Car_ThunderBolt")]
    public string Car = "Car_StreetHatch";

    [GlobalSetup]
    public void Setup()
    {
        _h = new EngineHarness(GameSetup.Register);
        var decal = new Texture(64, 64, true, "disc");
        // Draws a white disc of radius 30 (900 is 30 squared) about the centre 31.5. Pixel (2, 31)
        // gives 870.5 and is white; (1, 31) gives 930.5 and stays transparent.
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
                decal.SetPixel(x, y, (x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f) < 900 ? Color.White : new Color(1, 1, 1, 0));
        _h.Build(() =>
        {
            var car = EngineObject.Instantiate(_h.Engine.Templates.Get(Car)!);
            car.Transform.Position = Vector3.Zero;
            var tool = new SceneObject("Decal Tool");
            tool.Transform.Position = new Vector3(3f, 0.6f, 0f);
            tool.Transform.Forward = -Vector3.UnitX;
            var stamp = tool.AddComponent<DecalStamp>();
            stamp.Texture = decal;
            stamp.Color = new Color(1, 0.2f, 0.1f);
            stamp.Scale = new Vector3(0.8f, 0.8f, 0.6f);
            _stamper = tool.AddComponent<DecalStamper>();
        });
        _h.Step();
        // A null result means the cast hit nothing. Stopping here keeps a moved tool or changed
        // car from being timed as a cheap miss.
        if (_stamper.PaintNow() is null) throw new InvalidOperationException("the stamp missed the car body");
    }

    [Benchmark]
    public int Stamp() { _stamper.PaintNow(); return _stamper.LastTexelsPainted; }

    [GlobalCleanup]
    public void Cleanup() => _h.Dispose();
}
