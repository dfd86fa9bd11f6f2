using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Physics;

/// <summary>
/// How two volumes touch, as seen by one of them: the other object, the direction that would move this one out of
/// the other, and how far it is sunk in along it (at an exit or end, as last measured).
/// </summary>
public readonly record struct Contact(SceneObject Other, Vector3 Normal, float Depth);
