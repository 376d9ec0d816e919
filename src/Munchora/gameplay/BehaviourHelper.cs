using Munchora.Engine;

namespace Munchora;

/// <summary>
/// Base of the gameplay components that use the game's central scene services. Each service is
/// looked up in the scene the first time it is asked for and cached; a destroyed service (after a
/// scene reload) is looked up again on the next access. A missing service reads as null, so every
/// scene that runs gameplay holds one of each.
/// </summary>
public abstract class BehaviourHelper : Behaviour
{
    private PoolSystem? _poolSystem;
    private GameManager? _gameManager;
    private CanvasManager? _canvasManager;
    private Constant? _constant;
    private LevelManager? _levelManager;
    private GuyAnim? _guyAnim;
    private Transform? _PLAYER;

    public PoolSystem? poolSystem => Service(ref _poolSystem);

    public GameManager? gameManager => Service(ref _gameManager);

    public CanvasManager? canvasManager => Service(ref _canvasManager);

    public Constant? constant => Service(ref _constant);

    public LevelManager? levelManager => Service(ref _levelManager);

    public GuyAnim? guyAnim => Service(ref _guyAnim);

    /// <summary>The player's root: the parent of the object carrying <see cref="guyAnim"/>.</summary>
    public Transform? PLAYER
    {
        get
        {
            if (!IsAlive(_PLAYER)) _PLAYER = guyAnim?.Transform.Parent;
            return _PLAYER;
        }
    }

    private T? Service<T>(ref T? cached) where T : Component
    {
        if (!IsAlive(cached)) cached = Engine.FindObjectOfType<T>();
        return cached;
    }
}
