using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Engine.Math;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;
using StandardAssets;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// The character the player steers: the joystick sets its velocity, it turns toward where it goes or toward the
/// figure it is sucking, it takes a figure, tree or stone as its target when one comes into its trigger sphere,
/// builds the house it stands at, and with the developer keys on, the key F toggles fever.
/// </summary>
public sealed class PlayerScript : Component
{
    /// <summary>The animator's parameters this script sets: the walking speed, sucking (or sawing) and picking.</summary>
    public const string SpeedParameter = "speed";
    public const string SuckParameter = "saug";
    public const string PickParameter = "pick";

    private const float TurnRate = 8f;
    private const float LayerBlendRate = 4f;
    private const float FeverMoveSpeed = 7.5f;
    private const float NormalMoveSpeed = 5.5f;
    private const int FeverCollectSpeed = 7;
    private const int NormalCollectSpeed = 4;
    private const float FeverReach = 5f;
    private const float NormalReach = 3f;

    public static PlayerScript? scr;

    public Transform tr = null!;
    public RigidBody? rb;
    public Transform? trSaugTop;
    public SphereCollider? col;
    public Material?[] gold = [];
    public SkinnedMeshRenderer? meshSaug;
    public ParticleEmitter? ps;
    public Material?[] normal = [];
    public bool fever;
    public Vector3 v3To = Vector3.UnitZ;
    public Animator? anim;
    public PixelValues? target;
    public TreeSaw? tree;
    public StoneScript? stone;
    public ParticleEmitter? psSaug;
    public ParticleEmitter? psSaw;

    /// <summary>The developer's keys are live (set by the scene from the game's options); a player's F does nothing.</summary>
    public bool developerKeys;

    private bool _keysSteered;

    protected override void OnCreated()
    {
        scr = this;
        tr = transform;
        rb = GetComponent<RigidBody>();
    }

    protected override void OnPhysicsStep()
    {
        Vector2 d = SteeringDirection();
        float step = runtime.deltaTime;
        Move(d);
        if (target is null) Rotate(step);
        anim?.SetFloat(SpeedParameter, d.Length());
        if (target is not null) LookToTarget(step);
    }

    protected override void OnFrame()
    {
        if (developerKeys && runtime.input.GetKeyDown(Key.F))
        {
            if (fever) StopFever();
            else StartFever();
        }
        tree?.SawIt(1f);
        AnimSetLayer();
        // Letting go of the keys stops the character as lifting the finger does.
        bool keysSteer = GameManager.scr?.joystick is Joystick joystick && joystick.KeyDirection != Vector2.Zero;
        bool keysLetGo = _keysSteered && !keysSteer;
        _keysSteered = keysSteer;
        if ((runtime.input.pointerUp || keysLetGo) && rb is not null)
        {
            rb.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
        }
    }

    protected override void OnContactEntered(Collider other)
    {
        SceneObject obj = other.gameObject;
        if (!obj.CompareTag(Tags.Stickman) || InHouseScript.inHouse.Count > 0) return;
        Settings? settings = Settings.scr;
        bool saw = settings is not null && settings.saw;
        bool pickAxe = settings is not null && settings.pickAxe;
        if (saw)
        {
            if (tree is null && obj.GetComponent<TreeSaw>() is TreeSaw t) SetTargetSaw(t);
        }
        else if (pickAxe)
        {
            if (stone is null && obj.GetComponent<StoneScript>() is StoneScript s) SetTargetStone(s);
        }
        else if (target is null && obj.GetComponent<PixelValues>() is PixelValues figure && obj.GetComponent<StoneScript>() is null)
        {
            SetTarget(figure);
        }
    }

    protected override void OnContactStays(Collider other) => ConstructionContact.SiteToBuild(other)?.ActivNext();

    protected override void OnContactLeft(Collider other)
    {
        SceneObject obj = other.gameObject;
        if (!obj.CompareTag(Tags.Stickman) || InReach(other)) return;
        Settings? settings = Settings.scr;
        bool saw = settings is not null && settings.saw;
        bool pickAxe = settings is not null && settings.pickAxe;
        if (saw || pickAxe)
        {
            if (saw && tree is not null && tree.gameObject == obj) SetTargetSaw(null);
            else if (pickAxe && stone is not null && stone.gameObject == obj) SetTargetStone(null);
        }
        else if (target is not null && target.gameObject == obj && obj.GetComponent<StoneScript>() is null && obj.GetComponent<TreeSaw>() is null)
        {
            SetTarget(null);
        }
    }

    public void SetTarget(PixelValues? t)
    {
        if (t is not null)
        {
            psSaug?.Play();
        }
        else
        {
            SoundManager.StopSound(SoundManager.SoundType.Collect);
            psSaug?.Stop();
        }
        anim?.SetBool(SuckParameter, t is not null);
        target = t;
    }

    public void SetTargetSaw(TreeSaw? t)
    {
        if (t is not null)
        {
            psSaw?.Play();
            if (SawScript.scr is SawScript tool) tool.saw = true;
        }
        else
        {
            psSaw?.Stop();
            if (SawScript.scr is SawScript tool) tool.saw = false;
        }
        anim?.SetBool(SuckParameter, t is not null);
        tree = t;
    }

    public void SetTargetStone(StoneScript? t)
    {
        anim?.SetBool(PickParameter, t is not null);
        stone = t;
    }

    internal static void ResetToProcessStart() => scr = null;

    // Both of the character's volumes report their contacts here, and the body lets go of a figure that steps
    // off it long before the trigger sphere does. A volume whose centre is still inside the sphere still touches
    // it, so such a leave is the body's and the target stays.
    private bool InReach(Collider other)
    {
        if (col is null || !col.isActiveAndEnabled || other == col) return false;
        other.GetWorldBounds(out Vector3 min, out Vector3 max);
        Vector3 scale = col.transform.lossyScale;
        float r = col.radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return Vector3.DistanceSquared((min + max) * 0.5f, col.transform.TransformPoint(col.center)) <= r * r;
    }

    private static Vector2 SteeringDirection()
    {
        Joystick? joystick = GameManager.scr?.joystick;
        return joystick is null ? Vector2.Zero : joystick.Direction;
    }

    // A finger held still in the dead zone gives a direction of length 0; the character then keeps the velocity
    // it has, so only lifting the finger stops it (see OnFrame).
    private void Move(Vector2 d)
    {
        if (d.Length() == 0f || rb is null) return;
        v3To = new Vector3(d.X, 0f, d.Y);
        float speed = Settings.moveSpeed;
        rb.velocity = new Vector3(d.X * speed, 0f, d.Y * speed);
    }

    private void Rotate(float step)
    {
        if (rb is null) return;
        rb.angularVelocity = Vector3.Zero;
        rb.rotation = MathUtil.Lerp(rb.rotation, MathUtil.LookRotation(v3To), step * TurnRate);
    }

    private void LookToTarget(float step)
    {
        Vector3 at = target!.transform.position;
        Vector3 from = tr.position;
        v3To = new Vector3(at.X - from.X, 0f, at.Z - from.Z);
        tr.localRotation = MathUtil.Lerp(tr.localRotation, MathUtil.LookRotation(v3To), step * TurnRate);
    }

    private void AnimSetLayer()
    {
        if (anim is null) return;
        float goal = anim.GetBool(SuckParameter) || anim.GetBool(PickParameter) ? 1f : 0f;
        anim.SetLayerWeight(1, MathUtil.MoveTowards(anim.GetLayerWeight(1), goal, LayerBlendRate * runtime.deltaTime));
    }

    private void StartFever()
    {
        fever = true;
        if (trSaugTop is not null) trSaugTop.localScale = new Vector3(2f, 2f, 2f);
        if (col is not null) col.radius = FeverReach;
        Settings.moveSpeed = FeverMoveSpeed;
        if (CleanerScript.scr is CleanerScript cleaner) cleaner.collectSpeed = FeverCollectSpeed;
        if (meshSaug is not null)
        {
            normal = meshSaug.sharedMaterials;
            meshSaug.sharedMaterials = gold;
        }
        ps?.Play();
    }

    private void StopFever()
    {
        fever = false;
        if (trSaugTop is not null) trSaugTop.localScale = Vector3.One;
        if (CleanerScript.scr is CleanerScript cleaner) cleaner.collectSpeed = NormalCollectSpeed;
        Settings.moveSpeed = NormalMoveSpeed;
        if (col is not null) col.radius = NormalReach;
        if (meshSaug is not null) meshSaug.sharedMaterials = normal;
        ps?.Stop();
    }
}
