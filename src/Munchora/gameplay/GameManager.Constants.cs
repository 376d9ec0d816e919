namespace Munchora;

public partial class GameManager
{
    public const float BIG_TIME = 3.0f;
    public const int BONUS_LEVEL = 5;
    public const int THREE_STAR_REWARD = 10;
    public const int TWO_STAR_REWARD = 5;
    public const int ONE_STAR_REWARD = 1;
    public const int LEVELS_PER_DAY = 20;
    public const int LIGHTING_COUNT = 3;
    public const float BOMB_RADIUS = 8.0f;

    /// <summary>The day a level belongs to: levels 1–20 are day 0, 21–40 day 1 (level 0 is day 0).</summary>
    public static int GetDay(int lvl) => (lvl - 1) / LEVELS_PER_DAY;
}
