using System.Numerics;

namespace Munchora.Engine.UI;

/// <summary>One hit of a raycaster: what was hit, by which raycaster, and what orders it among the others.</summary>
public struct RaycastResult
{
    public GameObject? GameObject;
    /// <summary>The raycaster that found the hit.</summary>
    public Raycaster? Module;
    /// <summary>From the event camera along its view (0 on an overlay canvas).</summary>
    public float Distance;
    /// <summary>Position in the list the hit was appended to.</summary>
    public int Index;
    /// <summary>The hit graphic's drawing order within its canvas.</summary>
    public int Depth;
    public int SortingLayer;
    public int SortingOrder;
    public Vector3 WorldPosition;
    public Vector3 WorldNormal;
    public Vector2 ScreenPosition;

    public readonly bool IsValid => Module != null && GameObject != null;
}
