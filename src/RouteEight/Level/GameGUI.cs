using RouteEight.Ads;
using RouteEight.Platform;
using RouteEight.Platform.Physics;
using RouteEight.Progress;

namespace RouteEight.Level;

/// <summary>
/// Decides how an attempt at a level ends: counts the time limit down, turns the vehicle's
/// contacts into delayed outcomes, and in every GUI pass freezes the game and opens the success,
/// failure or pause dialog. It sits on the player's vehicle so that the vehicle's contacts reach it.
/// The HUD and the dialogs are drawn by the other parts of this class.
/// </summary>
public partial class GameGUI : Behaviour
{
    /// <summary>Class-wide so other scripts of the scene can end the level without a reference.</summary>
    public static bool levelCompleted;

    /// <summary>Class-wide; the falling obstacle sets it directly.</summary>
    public static bool isCrashed;

    public bool isPaused;

    /// <summary>The pause interstitial has not been requested yet in this scene.</summary>
    public bool isPausedads = true;

    /// <summary>The outcome interstitial has not been requested yet in this scene.</summary>
    public bool ads = true;

    /// <summary>0 at creation; afterwards the scene clock + 1 of the last running GUI pass.</summary>
    public double startTime;

    /// <summary>The remaining time the HUD shows.</summary>
    public double Etimer;

    /// <summary>The level's time limit in seconds.</summary>
    public double timeDuration = 160;

    protected override void OnCreated()
    {
        // The first pass shows timeDuration − startTime: zero here shows the full limit, where the
        // time since start-up would show whatever was left of it after the menus.
        startTime = 0;
        levelCompleted = false;
        isPaused = false;
        isCrashed = false;
        Runtime.Audio.Paused = false;
        // A gameplay scene opened without the start-up scene has no ad service; it simply shows no ads.
        AdsManager.Instance?.ShowAdmobBannerTop();
    }

    protected override void OnStart()
    {
        Runtime.CarControls.ShowControlChangers = true;
        Runtime.Clock.TimeScale = 1f;
        LoadHud();
    }

    protected override void OnContactBegin(Contact contact)
    {
        switch (contact.OtherTag)
        {
            case "trafic":
            case "crashed":
                Invoke(nameof(Crashed), 2f);
                break;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Object.Tag)
        {
            case "levelcomplete":
                Invoke(nameof(levelcomplete), 1f);
                Runtime.Log.Write("level tag");
                break;
            case "Water":
                Invoke(nameof(Crashed), 1f);
                Runtime.Log.Write("water tag");
                break;
        }
    }

    private void levelcomplete() => levelCompleted = true;

    public void Crashed() => isCrashed = true;

    protected override void OnGui()
    {
        // Taken before this pass moves startTime on: the HUD shows the time of the previous pass.
        Etimer = timeDuration - startTime;
        GameplayGui();
        DialogGUI();
    }

    /// <summary>The timer step and the outcome and pause rules, evaluated anew in every pass.</summary>
    public void DialogGUI()
    {
        if (!levelCompleted && !isCrashed && !isPaused)
        {
            // The scene clock is single precision, and so is the sum; only then is it widened.
            float next = Runtime.Clock.SceneTime + 1f;
            startTime = next;
        }
        if (startTime < timeDuration) DrawTimerBox();
        else isCrashed = true;

        if (levelCompleted && !isCrashed)
        {
            Freeze();
            UnlockNextLevel();
            ShowDialog(eDialogs.Success);
            if (ads)
            {
                AdsManager.Instance?.ShowAdmobInterstitialORVexelInterstitial();
                ads = false;
            }
        }
        // A crash due in the same pass as a finish stands: the failure is the outcome, never neither.
        if (isCrashed)
        {
            Freeze();
            ShowDialog(eDialogs.Crashed);
            if (ads)
            {
                Runtime.Log.Write("gameOver AdmobI");
                AdsManager.Instance?.ShowAdmobInterstitialORVexelInterstitial();
                ads = false;
            }
        }
        if (isPaused && !levelCompleted && !isCrashed)
        {
            Freeze();
            if (isPausedads)
            {
                Runtime.Log.Write("paused ");
                AdsManager.Instance?.ShowAdmobInterstitialORVexelInterstitial();
                isPausedads = false;
            }
            ShowDialog(eDialogs.Paused);
        }
    }

    private void Freeze()
    {
        Runtime.Clock.TimeScale = 0f;
        Runtime.Audio.Paused = true;
    }

    /// <summary>Written and saved in every pass of the completed state; the store touches no file when nothing changed.</summary>
    private void UnlockNextLevel()
    {
        var settings = Runtime.Settings;
        int next = settings.GetInt(ProgressKeys.Level) + 1;
        settings.SetInt(ProgressKeys.LockedLevel(next), next);
        settings.Save();
    }

    /// <summary>The resume button of the pause dialog.</summary>
    private void Resume()
    {
        isPaused = false;
        isPausedads = false;
        Runtime.Clock.TimeScale = 1f;
        Runtime.CarControls.ShowControlChangers = true;
        Runtime.Audio.Paused = false;
    }
}
