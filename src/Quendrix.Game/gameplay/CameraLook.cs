using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using StandardAssets;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// The pick-up counter beside the character: "+" and the amount just collected, facing away from the camera. It
/// sums gains of one kind, pops at each, and fades out two seconds after the last; the sum is cleared only when
/// the fade completes, so a gain during the fade keeps adding to it.
/// </summary>
public sealed class CameraLook : Component
{
    private const float ShowSeconds = 2f;
    private const float FadeRate = 4f;

    public static CameraLook? scr;

    public int counts;
    public Animator? anim;
    public SceneObject? objMoney;
    public SceneObject? objMaterial;
    public bool pre;
    public UIText? txt;
    public float f;
    public bool fade;
    public OpacityGroup? cg;

    protected override void OnCreated()
    {
        scr = this;
        cg = GetComponent<OpacityGroup>();
    }

    public void Add(int plus, bool money)
    {
        if (money != pre) counts = 0;
        objMaterial?.SetActive(!money);
        objMoney?.SetActive(money);
        fade = false;
        counts += plus;
        if (cg is not null) cg.alpha = 1f;
        f = 0f;
        txt?.SetNumber(counts, "+");
        pre = money;
        if (anim is not null && anim.gameObject.activeInHierarchy) anim.Play("Scale", 0, 0.25f);
        SA.PlayHaptic(SA.LightImpact);
    }

    protected override void OnFrame()
    {
        float delta = runtime.deltaTime;
        if (counts != 0)
        {
            f += delta;
            if (f >= ShowSeconds)
            {
                fade = true;
                f = 0f;
            }
        }
        if (fade && cg is not null)
        {
            cg.alpha = MathUtil.MoveTowards(cg.alpha, 0f, FadeRate * delta);
            if (cg.alpha == 0f)
            {
                fade = false;
                counts = 0;
            }
        }
        if (Camera.main(runtime) is Camera camera)
        {
            Vector3 away = transform.position - camera.transform.position;
            transform.rotation = MathUtil.LookRotation(away);
        }
    }

    internal static void ResetToProcessStart() => scr = null;
}
