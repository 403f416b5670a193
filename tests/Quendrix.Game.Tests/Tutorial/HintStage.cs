// The namespace is not the folder's: a namespace called Tutorial would hide TutorialScript.Tutorial from the other test folders.
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;
using Quendrix.Game.Scenes.Town;
using Quendrix.Game.UI;

namespace Quendrix.Game.Tests.Tutorials;

/// <summary>The hint as the town builds it, on a game canvas of its own. Disposing puts the statics back.</summary>
internal sealed class HintStage : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime runtime;
    public readonly SceneObject canvas;
    public readonly TutorialScript hint;

    public HintStage()
    {
        ResetStatics();
        runtime = new Runtime { rethrowHookExceptions = true };
        canvas = Ui.Canvas(runtime, "GameCanvas", 10);
        hint = TutorialBuilder.Build(canvas.transform);
    }

    public float alpha => hint.cg!.alpha;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    public void Dispose() => ResetStatics();

    private static void ResetStatics()
    {
        QuendrixGame.ResetProcessState();
        TutorialScript.ResetToProcessStart();
        GameManager.ResetToProcessStart();
        CameraScript.ResetToProcessStart();
    }
}
