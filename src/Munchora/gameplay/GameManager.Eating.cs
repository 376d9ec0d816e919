using Vorn;

namespace Munchora;

/// <summary>Eating a dot: the bite, its pickup, its removal and the win test.</summary>
public sealed partial class GameManager
{
    private static readonly string[] BiteSoundNames = { "SquishFruit1", "SquishFruit2", "SquishFruit3", "SquishFruit4" };

    /// <summary>The character eats <paramref name="square"/>: a food, a pickup or magic food.</summary>
    public void EatFood(DotManager square)
    {
        ArgumentNullException.ThrowIfNull(square);
        BiteSound();
        var position = square.Transform.Position;
        if (!square.isBlack && square.GetPickupType() != DotManager.Pickup.None)
        {
            switch (square.GetPickupType())
            {
                case DotManager.Pickup.Coin: GiveCoin(position, CoinCounterPosition(position), 1f, 0f); break;
                case DotManager.Pickup.Lighting: ActivateLightings(square); break;
                case DotManager.Pickup.Magical: ActivateMagical(); break;
                case DotManager.Pickup.Bomb: ActivateBomb(square); break;
            }
        }
        else
        {
            m_effectHandler?.EatFood(position);
        }

        // Magic food turns back into the enemy it was, and goes as one.
        if (LIST_TRANSFORM_SQUARE.Remove(square)) square.TransformBackToEnemy();

        if (square.IsAutoSpawn() && !square.isBlack) square.DisableFood();
        else
        {
            var pool = poolSystem;
            if (pool != null && pool.GameObject.ActiveInHierarchy) pool.DespawnSquare(square);
        }
        CheckIfSuccess();
    }

    /// <summary>The bites cycle through four sounds; the count lives as long as the controller, so the first bite plays the second.</summary>
    private void BiteSound()
    {
        m_squishFruitSoundCount++;
        VornAudioManager.Play(BiteSoundNames[(int)((uint)m_squishFruitSoundCount % (uint)BiteSoundNames.Length)], 1f);
    }
}
