using System.Numerics;
using Munchora.Engine;

namespace Vorn;

/// <summary>Keeps the promotion banner's video on this marker: its x and y, its turn and its scale.</summary>
public sealed class VornCPVideoMarker : Behaviour
{
    protected override void OnUpdate()
    {
        var holder = UIVornCrossPromotionBanner.GetVideoTransform();
        if (holder == null) return;
        var p = Transform.Position;
        holder.Transform.Position = new Vector3(p.X, p.Y, 0f);
        holder.Transform.Rotation = Transform.Rotation;
        holder.Transform.LocalScale = Transform.LocalScale;
    }
}
