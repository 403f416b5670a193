/*
 * Publishes the scene's joystick through a static reference that PlayerScript reads for steering,
 * selects the follow camera on creation, and at start begins the drag tutorial and sets the house
 * hint.
 */
using Quendrix.Engine.Core;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Gameplay;

/// <summary>The game scene's small coordinator: the steering joystick, the follow camera, the first house's hint.</summary>
public sealed class GameManager : Component
{
    public static GameManager? scr;

    public FloatingJoystick? joystick;
    public SceneObject? tutScript;
    public HouseNewScript? house;

    protected override void OnCreated()
    {
        scr = this;
        CameraScript.SetCamera(CameraScript.CameraValues.CameraType.Follow);
    }

    protected override void OnStarted()
    {
        TutorialScript.scr?.StartTutorial(TutorialScript.Tutorial.Drag);
        BuildScript? site = house?.build;
        // Shown only while CheckUsed is false; with no house or site, the hint keeps its current
        // visibility.
        if (tutScript is not null && site is not null) tutScript.SetActive(!site.CheckUsed());
    }

    /// <summary>
    /// Once cleared, PlayerScript finds no joystick and reads zero steering until another
    /// GameManager is created.
    /// </summary>
    internal static void ResetToProcessStart() => scr = null;
}
