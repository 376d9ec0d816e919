using System.Numerics;
using Vorn;

namespace Munchora;

/// <summary>The pickups that act on other dots: lightning, bomb and magic wand.</summary>
public sealed partial class GameManager
{
    /// <summary>Strikes up to <see cref="LIGHTING_COUNT"/> random enemy squares from <paramref name="pickupTM"/>, each removed.</summary>
    public void ActivateLightings(DotManager pickupTM)
    {
        ArgumentNullException.ThrowIfNull(pickupTM);
        var pool = poolSystem;
        for (int i = 0; i < LIGHTING_COUNT && LIST_BLACK_SQUARE.Count > 0; i++)
        {
            int index = Engine.Random.Range(0, LIST_BLACK_SQUARE.Count);
            var target = LIST_BLACK_SQUARE[index];
            pool?.SpawnLighting(CircleBorder)?.Activate(pickupTM.Transform, target.Transform);
            var position = target.Transform.Position;
            if (target.isBlack) m_effectHandler?.KillEnemy(position);
            else m_effectHandler?.EatFood(position);
            LIST_BLACK_SQUARE.RemoveAt(index);
            pool?.DespawnSquare(target);
        }
    }

    /// <summary>
    /// Clears every dot in play within <see cref="BOMB_RADIUS"/> of the bomb; lightning and bombs
    /// caught in the blast go off from where they were, coins and magic are lost.
    /// </summary>
    public void ActivateBomb(DotManager pickupTM)
    {
        ArgumentNullException.ThrowIfNull(pickupTM);
        // Out of play while it goes off, so a bomb it sets off does not set it off again.
        pickupTM.isEnable = false;
        var centre = pickupTM.Transform.Position;
        m_effectHandler?.BombEffect(centre);
        var pool = poolSystem;
        for (int i = 0; i < LIST_SQUARE.Count; i++)
        {
            var dot = LIST_SQUARE[i];
            if (dot == pickupTM || !dot.isEnable || !InBlast(centre, dot.Transform.Position)) continue;
            var position = dot.Transform.Position;
            if (dot.isBlack) m_effectHandler?.KillEnemy(position);
            else
            {
                m_effectHandler?.EatFood(position);
                if (dot.GetPickupType() == DotManager.Pickup.Lighting) ActivateLightings(dot);
                else if (dot.GetPickupType() == DotManager.Pickup.Bomb) ActivateBomb(dot);
            }
            // A square gone in the blast is no target for a later lightning or magic, and no
            // magic food that turns back into an enemy out of play.
            LIST_BLACK_SQUARE.Remove(dot);
            LIST_TRANSFORM_SQUARE.Remove(dot);
            pool?.DespawnSquare(dot);
        }
        pickupTM.isEnable = true;
    }

    /// <summary>Turns every enemy square into glowing food for <see cref="DotManager.TRAMSFORM_FOOD_TIME"/> seconds.</summary>
    public void ActivateMagical()
    {
        while (LIST_BLACK_SQUARE.Count > 0)
        {
            var square = LIST_BLACK_SQUARE[0];
            LIST_BLACK_SQUARE.RemoveAt(0);
            if (!square.isBlack) continue;
            square.TransformToFood(m_effectHandler?.MagicalEffect(square.Transform));
            LIST_TRANSFORM_SQUARE.Add(square);
        }
        VornAudioManager.Play("MagicalActivate", 1f);
    }

    /// <summary>
    /// Magic food whose time is up turns back into an enemy at the end of the enemy list. Magic food
    /// the pool took back (the level ended) is gone: it would turn into an enemy inside the pool.
    /// </summary>
    private void StepTransformedSquares()
    {
        for (int i = LIST_TRANSFORM_SQUARE.Count - 1; i >= 0; i--)
        {
            var square = LIST_TRANSFORM_SQUARE[i];
            if (!square.isEnable)
            {
                LIST_TRANSFORM_SQUARE.RemoveAt(i);
                continue;
            }
            if (!square.UpdateTranformFood()) continue;
            square.TransformBackToEnemy();
            m_effectHandler?.MagicalEndEffect(square.Transform);
            LIST_TRANSFORM_SQUARE.RemoveAt(i);
            LIST_BLACK_SQUARE.Add(square);
        }
    }

    // On the field's plane: the dots' depths differ only by how often their visual was shown.
    private static bool InBlast(Vector3 centre, Vector3 position) =>
        Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(position.X, position.Y)) <= BOMB_RADIUS;
}
