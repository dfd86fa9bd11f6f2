using System.Numerics;
using Scrapyard.Game.Models;

namespace Scrapyard.Game.Scenes;

/// <summary>The tuned values of one yard layout: where things stand. The three layouts share one yard.</summary>
public sealed record YardLayout(int Number, YardBounds Bounds, int DecorationSeed)
{
    public static readonly Vector3 SmasherSite = new(-11f, 0f, 22f);
    public static readonly Vector3 ImanSite = new(0f, 0f, 25f);
    public static readonly Vector3 DestroyerSite = new(11f, 0f, 22f);
    /// <summary>The upgrades zone, by the east fence beside the car field, so driving among the cars never opens its panel.</summary>
    public static readonly Vector3 UpgradesZone = new(16.4f, 0f, 4f);

    public static readonly Vector2 UpgradesZoneSize = new(4.5f, 4.5f);
    public static readonly Vector3 PlayerStart = new(0f, 0f, -2f);
    public static readonly Vector3 PadOnFoot = new(-4.5f, 0f, 4f);
    public static readonly Vector3 PadStacker = new(0f, 0f, 4f);
    public static readonly Vector3 PadShredder = new(4.5f, 0f, 4f);
    public static readonly Vector2 ZoneSize = new(5f, 4f);

    /// <summary>The machines' housings, the solid part of each: its middle on the ground and its size.</summary>
    public static readonly (Vector3 Center, Vector3 Size)[] Housings =
    [
        (SmasherSite + new Vector3(0f, 1.5f, 0f), new Vector3(5.6f, 3f, 4.4f)),
        (ImanSite + new Vector3(0.6f, 1.5f, 1f), new Vector3(6f, 3f, 3.6f)),
        (DestroyerSite + new Vector3(0.4f, 1.5f, 0.5f), new Vector3(6f, 3f, 4.4f)),
    ];

    /// <summary>The zone marked on the ground in front of a machine's site.</summary>
    public static Vector3 ZoneOf(Vector3 site) => site + new Vector3(0f, 0f, -7f);

    /// <summary>Piles of tyres by the fence: where each stands and how many tyres high.</summary>
    public (Vector3 At, int Tyres)[] TyreStacks =>
    [
        (new Vector3(Bounds.Min.X + 1.5f, 0f, Bounds.Min.Y + 2f), 4),
        (new Vector3(Bounds.Min.X + 2.8f, 0f, Bounds.Min.Y + 1.6f), 3),
        (new Vector3(Bounds.Max.X - 1.5f, 0f, Bounds.Max.Y - 2f), 5),
        (new Vector3(-5f, 0f, Bounds.Max.Y - 1.5f), 3),
        (new Vector3(Bounds.Max.X - 1.4f, 0f, -3f), 2 + Number),
        (new Vector3(Bounds.Min.X + 1.4f, 0f, -6f), 3),
        (new Vector3(Bounds.Min.X + 1.5f, 0f, 11f), 2),
    ];

    /// <summary>Heaps of scrap: where each stands and how far it spreads.</summary>
    public (Vector3 At, float Radius)[] ScrapHeaps =>
    [
        (new Vector3(Bounds.Max.X - 2.5f, 0f, 12.5f), 1.6f),
        (new Vector3(Bounds.Min.X + 3f, 0f, 8f), 2.4f),
        (new Vector3(Bounds.Max.X - 3f, 0f, 10f), 2f),
        (new Vector3(5.5f, 0f, Bounds.Max.Y - 2.5f), 1.8f),
    ];

    public Vector3[] Lamps =>
    [
        new(Bounds.Min.X + 0.6f, 0f, 0f),
        new(Bounds.Max.X - 0.6f, 0f, 14f),
        new(Bounds.Min.X + 0.6f, 0f, 20f),
    ];

    public static YardLayout ForScene(int number) =>
        new(number, new YardBounds(new Vector2(-19f, -12f), new Vector2(19f, 35f)), 17 * number);
}
