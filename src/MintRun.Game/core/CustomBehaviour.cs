using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;

namespace MintRun.Game.Core;

/// <summary>
/// Base of every game component: the game manager reference set by <see cref="Initialize"/>, and
/// look-ups of engine components that are found on first read and kept. A kept component that has
/// been destroyed, or a look-up that found nothing, is looked up again at the next read.
/// </summary>
public abstract class CustomBehaviour : Behaviour
{
    private Animator? mAnimator;
    private Camera? mMainCamera;
    private CanvasGroup? mCanvasGroup;
    private Collider? mCollider;
    private Collider? mChildCollider;
    private Image? mImage;
    private Image? mChildImage;
    private MeshRenderer? mMeshRenderer;
    private ParticleEffect? mParticleEffect;
    private RectTransform? mRectTransform;
    private Rigidbody? mRigidbody;

    public GameManager? GameManager { get; set; }

    public Animator? Animator => CachedLookup.Own(this, ref mAnimator);

    /// <summary>The scene's main camera (not one on this object).</summary>
    public Camera? MainCamera
    {
        get
        {
            if (EngineObject.IsNullOrDestroyed(mMainCamera))
            {
                mMainCamera = World.MainCamera;
            }

            return mMainCamera;
        }
    }

    public CanvasGroup? CanvasGroup => CachedLookup.Own(this, ref mCanvasGroup);

    public Collider? Collider => CachedLookup.Own(this, ref mCollider);

    /// <summary>A collider on this object or its active children, depth first.</summary>
    public Collider? ChildCollider => CachedLookup.InChildren(this, ref mChildCollider);

    public Image? Image => CachedLookup.Own(this, ref mImage);

    public Image? ChildImage => CachedLookup.InChildren(this, ref mChildImage);

    public MeshRenderer? MeshRenderer => CachedLookup.Own(this, ref mMeshRenderer);

    public ParticleEffect? ParticleEffect => CachedLookup.Own(this, ref mParticleEffect);

    public RectTransform? RectTransform => CachedLookup.Own(this, ref mRectTransform);

    public Rigidbody? Rigidbody => CachedLookup.Own(this, ref mRigidbody);

    /// <summary>
    /// How many times <see cref="Initialize"/> has run. Each run subscribes the component's handlers
    /// once more, so destroying it removes each handler as many times.
    /// </summary>
    protected int InitializeCount { get; private set; }

    /// <summary>Brings the component up; every override calls this base first.</summary>
    public virtual void Initialize(GameManager gameManager)
    {
        GameManager = gameManager;
        InitializeCount++;
    }
}
