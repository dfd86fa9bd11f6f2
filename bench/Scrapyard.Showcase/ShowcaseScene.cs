/*
 * Builds a fixed scene for viewing and timing the renderer, without any game logic. Create wraps
 * Build in a scene builder, and Build runs when that scene is loaded, setting the camera first,
 * then the solid objects, then a row of effects nearest the camera. Place gives each object its
 * own look over a mesh shared by its kind, so repeated objects differ only in transform and paint.
 * Effect pairs a particle effect with an EffectLoop that keeps replaying it.
 */
using System.Numerics;
using Scrapyard.Platform;
using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using Scrapyard.Platform.Scenes;
using Scrapyard.Game.Scenes;

namespace Scrapyard.Showcase;

/// <summary>24 cars in eight paints, a run of fence panels and scattered cash pieces behind a row of every stock effect.</summary>
internal static class ShowcaseScene
{
    private static readonly Rgba[] Paints =
    [
        Rgba.FromHex(0xD64541), Rgba.FromHex(0x3A7BD5), Rgba.FromHex(0xF2C14E), Rgba.FromHex(0x4CAF50),
        Rgba.FromHex(0xF5F5F0), Rgba.FromHex(0x2E3440), Rgba.FromHex(0x9B59B6), Rgba.FromHex(0xE67E22),
    ];

    public static SceneBuilder Create() => new("Showcase", Build);

    private static void Build(Engine engine)
    {
        var cameraObject = new SceneObject(engine, "Camera").WithPosition(new Vector3(0f, 9f, -13f));
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, 5f));
        engine.MainCamera = cameraObject.Camera = new Camera(cameraObject);

        // The box is 0.1 thick and centred at -0.05, so its top lies at y = 0, the height the
        // cars, fence and cash stand on.
        Place(engine, "Ground", new MeshBuilder().Box(new Vector3(0f, -0.05f, 0f), new Vector3(60f, 0.1f, 60f), Rgba.FromHex(0xC9A66B)).Build(), Vector3.Zero, 0f);

        var car = Car();
        for (var i = 0; i < 24; i++)
        {
            // Integer division picks the row and the remainder the column: car 10 is column 2, row
            // 1, at x = -4.5, z = 10.5.
            var at = new Vector3(-10.5f + (i % 8) * 3f, 0f, 6f + (i / 8) * 4.5f);
            // Paint is set on this car's own look, so the shared mesh stays unchanged. With eight
            // paints and eight columns, each column has one colour.
            Place(engine, $"Car{i}", car, at, (i * 37) % 360).Look!.Paint = Paints[i % Paints.Length];
        }

        var panel = new MeshBuilder().Box(new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 2.4f, 0.12f), Rgba.FromHex(0xA7B1B8)).Build();
        for (var i = 0; i < 14; i++)
        {
            // The step equals the panel's 2.4 width, so panels meet edge to edge, centred from
            // -15.6 to 15.6.
            Place(engine, $"Fence{i}", panel, new Vector3(-15.6f + i * 2.4f, 0f, 20f), 0f);
        }

        var cash = new MeshBuilder().Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.3f), Rgba.FromHex(0x60C462)).Build();
        for (var i = 0; i < 20; i++)
        {
            Place(engine, $"Cash{i}", cash, new Vector3(-9f + i * 0.95f, 0f, 2.5f + (i % 3) * 0.6f), i * 23f);
        }

        Effect(engine, EffectPresets.Sparks, new Vector3(-8f, 0.3f, 0f), delay: 0.9f, every: 0.6f);
        Effect(engine, EffectPresets.SmokePuff, new Vector3(-5f, 0.3f, 0f), delay: 0.3f, every: 0.5f);
        Effect(engine, EffectPresets.ExplosionSmall, new Vector3(-2f, 0.6f, 0f), delay: 1.2f, every: 1.8f);
        Effect(engine, EffectPresets.ExplosionMedium, new Vector3(1.5f, 0.8f, 0f), delay: 1.25f, every: 1.8f);
        Effect(engine, EffectPresets.ExplosionLarge, new Vector3(5.5f, 1f, 0f), delay: 1.3f, every: 1.8f).ShakesCamera = true;
        Effect(engine, EffectPresets.CashBurst, new Vector3(9f, 0.3f, 0f), delay: 0.95f, every: 1.2f);
    }

    // A low body in the paint, a darker cab and four black wheels, merged into one mesh.
    private static MeshData Car()
    {
        var builder = new MeshBuilder()
            .Box(new Vector3(0f, 0.55f, 0f), new Vector3(1.8f, 0.6f, 3.8f), MeshBuilder.PaintMarker)
            .Box(new Vector3(0f, 1.1f, -0.2f), new Vector3(1.5f, 0.5f, 1.9f), Rgba.FromHex(0x2B3A4A));
        foreach (var x in (ReadOnlySpan<float>)[-0.85f, 0.85f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-1.25f, 1.25f])
            {
                // Centre height 0.3 with a height of 0.6 rests the wheel on y = 0.
                builder.Box(new Vector3(x, 0.3f, z), new Vector3(0.3f, 0.6f, 0.6f), Rgba.FromHex(0x1E1E1E));
            }
        }

        return builder.Build();
    }

    private static SceneObject Place(Engine engine, string name, MeshData mesh, Vector3 at, float turnDegrees)
    {
        var obj = new SceneObject(engine, name) { Look = new Look(mesh) }.WithPosition(at);
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);
        return obj;
    }

    private static ParticleEffect Effect(Engine engine, EffectSettings settings, Vector3 at, float delay, float every)
    {
        var obj = new SceneObject(engine, settings.Name).WithPosition(at);
        obj.Add(new EffectLoop(delay, every));
        // PlayOnStart is off so that the loop's delay decides the first burst; the loop looks this
        // effect up on their shared owner at each play.
        return obj.Add(new ParticleEffect(settings) { PlayOnStart = false });
    }
}
