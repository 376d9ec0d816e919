using System.Numerics;

namespace Munchora;

// TEMPORARY: the level build (dots on the ring, the entry and the home page) is not in the game
// yet. Until it is, the controller opens the stored level without content right away, every
// first touch counts, and no interface element is tested for. This whole file goes when the level
// build arrives.
public sealed partial class GameManager
{
    private void OpenLevelWithoutContent()
    {
        Level = Util.GetLastLevelPlayed();
        var level = levelManager?.GetLevel(Level, false);
        if (level == null) return;
        m_level = level;
        numberDotsOnCircle = level.numberDotsOnCircle;
        SizeRayonRatio = level.sizeRayonRation;
        rotateCircleDelay = level.rotateDelay;
        easeType = level.rotateEaseType;
        loopType = level.rotateLoopType;
        positionTouchBorder = height * level.sizeRayonRation;
        rotateVector = Level % 2 == 0 && !level.bonus ? -Vector3.UnitZ : Vector3.UnitZ;
        var player = PLAYER;
        if (player != null) player.LocalPosition = new Vector3(player.LocalPosition.X, floorPosition, player.LocalPosition.Z);
        StartPlayerRotation();
        DoWalk(true);
        SequenceLogic();
        m_isStarted = true;
    }

    private static bool IsWaitingForFirstTouch() => true;

    private static bool TouchHitTheInterface() => false;
}
