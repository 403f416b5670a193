using Quendrix.Engine.Audio;
using Quendrix.Engine.Core;
using Quendrix.Engine.Input;
using Quendrix.Game.UI;
using StandardAssets;

namespace Quendrix.Game.Shell;

/// <summary>
/// The desktop's way out of play: Escape (or the HUD's pause button) opens the pause panel, where game time stands
/// still and the joystick's canvas is hidden, so neither finger nor keys steer; Escape or RESUME closes it. On the start
/// menu Escape asks whether to quit. QUIT writes what waits for the save and asks the host to end the run. The
/// panel's switches change the desktop's preferences and write them at once.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject? pauseCanvas;
    public SceneObject? pausePanel;
    public SceneObject? quitPanel;
    public Preferences preferences = new();

    /// <summary>Refreshes the panel's switch captions after a change.</summary>
    public Action? refresh;

    private float _timeScaleBefore = 1f;
    private bool _settingsFromPause;
    private long _changedInFrame = -1;
    private bool _fullScreenSeen;

    public bool isPaused { get; private set; }
    public bool isAskingToQuit => quitPanel is { activeSelf: true } && pauseCanvas is { activeSelf: true };

    protected override void OnFrame()
    {
        FollowWindow();
        if (!runtime.input.GetKeyDown(Key.Escape) || _changedInFrame == runtime.clock.frameCount) return;
        // An open dialog, or the settings screen, answers the key itself.
        if (ModalPanel.AnyOpen(runtime) || CanvasChecker.scr?.settings is { activeSelf: true }) return;
        if (isAskingToQuit) CancelQuit();
        else if (isPaused) Resume();
        else if (SA.Hide.isGame) Pause();
        else if (CanvasChecker.scr?.menu is { activeSelf: true }) AskQuit();
    }

    // A scene left while paused (a developer reload) must not take the stopped clock into the next one.
    protected override void OnDestroyed()
    {
        if (isPaused) runtime.clock.timeScale = _timeScaleBefore;
    }

    public void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        _timeScaleBefore = runtime.clock.timeScale;
        runtime.clock.timeScale = 0f;
        CanvasChecker.scr?.game?.SetActive(false);
        Show(pausePanel);
    }

    public void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        runtime.clock.timeScale = _timeScaleBefore;
        pauseCanvas?.SetActive(false);
        CanvasChecker.scr?.game?.SetActive(true);
        Changed();
    }

    /// <summary>The template's settings screen, over the paused game; its way back returns here.</summary>
    public void OpenSettings()
    {
        _settingsFromPause = true;
        pauseCanvas?.SetActive(false);
        StaticObjects.scr?.OpenSettings();
    }

    /// <summary>What the settings screen's back button and back key do: back to the pause panel when it came from there, else to the menu.</summary>
    public void BackFromSettings()
    {
        if (!_settingsFromPause)
        {
            StaticObjects.scr?.OpenMenu();
            return;
        }
        _settingsFromPause = false;
        StaticObjects.scr?.OpenGame();
        CanvasChecker.scr?.game?.SetActive(false);
        Show(pausePanel);
    }

    public void AskQuit() => Show(quitPanel);

    public void CancelQuit()
    {
        pauseCanvas?.SetActive(false);
        Changed();
    }

    /// <summary>Writes what waits for the save, then ends the run as closing the window does.</summary>
    public void Quit()
    {
        QuendrixGame.FlushPendingState();
        runtime.Quit();
    }

    // F11 and Alt+Enter switch the window in the host, past the panel: the panel's switch, and what its next
    // write stores, follow the window.
    private void FollowWindow()
    {
        bool full = runtime.platform.window.fullScreen;
        if (full == _fullScreenSeen) return;
        _fullScreenSeen = full;
        preferences.fullScreen = full;
        refresh?.Invoke();
    }

    public void ToggleFullScreen()
    {
        bool on = !runtime.platform.window.fullScreen;
        runtime.platform.window.fullScreen = on;
        preferences.fullScreen = on;
        Store();
    }

    public void NextVolume()
    {
        preferences.volume = preferences.NextVolume();
        AudioMixer.For(runtime).masterVolume = preferences.volume / 100f;
        Store();
    }

    /// <summary>The screens are dressed as they are built, so the new contrast shows from the next start.</summary>
    public void ToggleHighContrast()
    {
        preferences.highContrast = !preferences.highContrast;
        Store();
    }

    private void Store()
    {
        PreferencesFile.Write(runtime.platform.persistentDataPath, preferences);
        refresh?.Invoke();
    }

    private void Show(SceneObject? panel)
    {
        pausePanel?.SetActive(panel == pausePanel);
        quitPanel?.SetActive(panel == quitPanel);
        pauseCanvas?.SetActive(true);
        refresh?.Invoke();
        Changed();
    }

    private void Changed() => _changedInFrame = runtime.clock.frameCount;
}
