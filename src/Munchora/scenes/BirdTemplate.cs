using System.Numerics;
using Munchora.Engine;
using Munchora.Engine.Physics;
using Munchora.Engine.Skeletal;
using Vorn;

namespace Munchora;

/// <summary>
/// The bird the pool hands out: a pivot at the ring centre that the rotate helper turns, a holder
/// out at <see cref="OrbitRadius"/> that turns the bird to face the character, and on it the bird's
/// skeleton with its trigger collider. The bird flies beak first in either direction, since its
/// figure faces the way the pivot turns it when the helper's speed is positive and is mirrored otherwise.
/// </summary>
public static class BirdTemplate
{
    /// <summary>
    /// Outside the dots (the farthest sit at 11.35) yet low enough that a character at the top of its
    /// jump (its collider reaches about 12.1) meets a bird straight above it; a 9:16 view is 23.6
    /// units wide, so on the sides the bird dips half out of view.
    /// </summary>
    public const float OrbitRadius = 12f;

    public const float ColliderRadius = 0.75f;

    /// <summary>Over the character (10), so a diving bird is seen biting.</summary>
    public const int SortingOrder = 12;

    public static Template Build(SkeletonData bird)
    {
        ArgumentNullException.ThrowIfNull(bird);
        return new Template("BirdEnemy", engine =>
        {
            var root = engine.CreateObject("BirdEnemy");
            var rotate = root.AddComponent<RotateHelper>();
            var holder = engine.CreateObject("Holder", root.Transform).Transform;
            holder.LocalPosition = new Vector3(0f, OrbitRadius, 0f);

            var body = engine.CreateObject("Bird", holder);
            var anim = body.AddComponent<SkeletonAnimation>();
            anim.SetData(bird);
            anim.SortingOrder = SortingOrder;
            var skel = body.AddComponent<VornSkelHelper>();
            skel.m_skel = anim;
            var collider = body.AddComponent<CircleCollider2D>();
            collider.IsTrigger = true;
            collider.Radius = ColliderRadius;

            var enemy = root.AddComponent<BirdEnemy>();
            enemy.m_birdSkel = skel;
            enemy.m_rotHelper = rotate;
            enemy.m_holder = holder;
            body.AddComponent<EnemyTouchRelay>().m_enemy = enemy;
            return root;
        });
    }
}
