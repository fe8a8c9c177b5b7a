using RouteEight.Platform;
using RouteEight.Platform.Audio;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Resources;

namespace RouteEight.World;

// The scene data names this behaviour in lower case and misspelt, so the class keeps that name.
#pragma warning disable CS8981
/// <summary>A crossing: each traffic vehicle that enters its trigger volume sounds the horn once.</summary>
public sealed class overcorss : Behaviour
#pragma warning restore CS8981
{
    public const string TrafficTag = "trafic";

    public AudioClip? horn;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(TrafficTag)) return;
        Object.GetComponent<AudioSource>()?.PlayOneShot(horn);
    }
}
