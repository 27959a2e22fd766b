using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>The start of a contact between two flat bodies: the other object and where they touched.</summary>
public readonly record struct Collision2D(GameObject Other, Vector2 Point);
