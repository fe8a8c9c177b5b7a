using System.Collections;
using RouteEight.Menus;
using RouteEight.Platform;
using RouteEight.Progress;

namespace RouteEight.Level;

/// <summary>
/// The canvas counterpart of the level dialogs: a pause menu, a game-over and a level-complete
/// panel, and the move to the next level. Canvas buttons and scene events call its operations;
/// it reads neither outcome flag of the immediate-mode level play and unlocks nothing on the
/// level selection. Pausing does not freeze the game: it runs on behind the pause menu, and
/// behind the outcome panels too, so the first outcome of an attempt stands: a bus that rolls on
/// past the finish into the barrier, or drives on to the finish after a crash, changes nothing.
/// </summary>
public class CanvasController : Behaviour
{
    /// <summary>The flow leads from level 1 to this level, then back to the main menu.</summary>
    public const int LastLevelOfTheFlow = 6;

    public SceneObject? pauseMenu;
    public SceneObject? GameOverDialogue;
    public SceneObject? LevelCompleteDialogue;
    public SceneObject? pause_btn;

    public int CurrentLevel;

    /// <summary>The attempt has ended in a game over or at the finish; later outcomes do nothing.</summary>
    public bool Decided { get; private set; }

    protected override void OnStart()
    {
        pauseMenu?.SetActive(false);
        GameOverDialogue?.SetActive(false);
        LevelCompleteDialogue?.SetActive(false);
        Runtime.Clock.TimeScale = 1f;
        CurrentLevel = Runtime.Settings.GetInt(ProgressKeys.Level);
    }

    public void OnGameOver()
    {
        if (Decided) return;
        Decided = true;
        StartSequence(GameOver());
    }

    public void OnPause()
    {
        pause_btn?.SetActive(false);
        pauseMenu?.SetActive(true);
    }

    public void OnResume()
    {
        pause_btn?.SetActive(true);
        Runtime.Clock.TimeScale = 1f;
        pauseMenu?.SetActive(false);
    }

    /// <summary>Loads the immediate-mode gameplay scene, not this one, as the game always has.</summary>
    public void OnRetry() => Runtime.Scenes.Load(SceneNames.GamePlay);

    public void OnMainMenu() => Runtime.Scenes.Load(SceneNames.MainMenu);

    public void OnLevelChange()
    {
        if (CurrentLevel >= LastLevelOfTheFlow)
        {
            Runtime.Scenes.Load(SceneNames.MainMenu);
            return;
        }
        CurrentLevel++;
        Runtime.Settings.SetInt(ProgressKeys.Level, CurrentLevel);
        Runtime.Settings.Save();
        Runtime.Scenes.Load(SceneNames.CanvasGame);
    }

    public void OnLevelComplete()
    {
        if (Decided) return;
        Decided = true;
        var settings = Runtime.Settings;
        if (settings.GetInt(ProgressKeys.UnlockedLevel) < CurrentLevel + 1)
        {
            settings.SetInt(ProgressKeys.UnlockedLevel, CurrentLevel + 1);
            settings.Save();
        }
        StartSequence(LevelComplete());
    }

    private IEnumerator GameOver()
    {
        pause_btn?.SetActive(false);
        yield return new WaitSeconds(0.1f);
        GameOverDialogue?.SetActive(true);
    }

    private IEnumerator LevelComplete()
    {
        Runtime.Log.Write("showing Dialog");
        yield return new WaitSeconds(2f);
        pause_btn?.SetActive(false);
        LevelCompleteDialogue?.SetActive(true);
    }
}
