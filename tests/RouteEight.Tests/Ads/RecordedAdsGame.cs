using RouteEight.Ads;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.TestKit;

namespace RouteEight.Tests.Ads;

/// <summary>
/// A headless game whose ad package records every request, started on a scene holding an
/// <see cref="AdsManager"/> object; the creation's requests are cleared so a test sees only its own.
/// </summary>
public sealed class RecordedAdsGame
{
    public RecordedAdsGame(Action<Scene>? build = null, Action<HeadlessGame>? beforeLoad = null)
    {
        ClassWideState.Reset();
        Game = new HeadlessGame();
        Game.Runtime.Ads = Ads;
        beforeLoad?.Invoke(Game);
        Game.Start("GamePlay", scene =>
        {
            scene.CreateObject("AdsManager").AddComponent<AdsManager>();
            build?.Invoke(scene);
        });
        Ads.Calls.Clear();
    }

    public HeadlessGame Game { get; }

    public RecordingAdPackage Ads { get; } = new();

    public AdsManager Service => AdsManager.Instance!;
}
