using System.Numerics;
using Munchora.Engine;

namespace Munchora.Art;

/// <summary>The straight-alpha colour a fill takes at a pixel.</summary>
public delegate Color Paint(Vector2 p);
