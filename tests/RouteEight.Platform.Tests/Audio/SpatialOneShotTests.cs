/*
 * Checks how the distance between a source and the listening camera scales a one-shot's volume.
 * Start builds a street with a camera left at the origin and a horn at the given place; each test
 * plays the horn and reads its level from the headless backend.
 */
using System.Numerics;
using RouteEight.Platform.Audio;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Tests.Audio;

/// <summary>A horn played once at a distance from the camera that hears it.</summary>
public sealed class SpatialOneShotTests
{
    /// <summary>
    /// With a minimum of 10 the factor is 10 / distance beyond it: 10 / 40 = 0.25 and 10 / 200 =
    /// 0.05. Up to the minimum it stays 1, and 500 lies past the maximum of 400, so it is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(40f, 0.25f)]
    [InlineData(200f, 0.05f)]
    [InlineData(500f, 0f)]
    public void AHornFurtherAway_IsQuieter_AndSilentPastTheMaximum(float distance, float expected)
    {
        var (game, horn) = Start(new Vector3(0, 0, distance), maxDistance: 400f);

        horn.PlayOneShot(new AudioClip("sounds/horn", 0.6f));

        Assert.Equal(0.8f * expected, game.Backend.Audio.LevelOf("sounds/horn")!.Value.Volume, 3);
    }

    [Fact]
    public void WithoutAMaximum_TheSourceSoundsTheSameEverywhere()
    {
        // A maximum of 0 turns distance off; otherwise 300 units would give 0.8 × 10 / 300, about
        // 0.027.
        var (game, horn) = Start(new Vector3(0, 0, 300), maxDistance: 0f);

        horn.PlayOneShot(new AudioClip("sounds/horn", 0.6f));

        Assert.Equal(0.8f, game.Backend.Audio.LevelOf("sounds/horn")!.Value.Volume, 3);
    }

    [Fact]
    public void TheListenerIsTheCameraThatDrawsTheScreen_NotOneThatDrawsIntoATexture()
    {
        var (game, horn) = Start(new Vector3(0, 0, 40), maxDistance: 400f);
        var map = game.Scene.CreateObject("map camera");
        // This camera stands on the horn, so listening from it would give the full 0.8 instead of
        // 0.2.
        map.Transform.Position = new Vector3(0, 0, 40);
        var camera = map.AddComponent<Camera>();
        camera.Depth = 50;
        camera.TargetTexture = new RenderTexture(64, 64);

        horn.PlayOneShot(new AudioClip("sounds/horn", 0.6f));

        Assert.Equal(0.8f * 0.25f, game.Backend.Audio.LevelOf("sounds/horn")!.Value.Volume, 3);
    }

    private static (HeadlessGame, AudioSource) Start(Vector3 hornAt, float maxDistance)
    {
        var game = new HeadlessGame();
        // Filled in by the scene builder, which runs before game.Start returns.
        AudioSource horn = null!;
        game.Start("street", scene =>
        {
            scene.CreateObject("camera").AddComponent<Camera>();
            var crossing = scene.CreateObject("crossing");
            crossing.Transform.Position = hornAt;
            horn = crossing.AddComponent<AudioSource>();
            horn.Volume = 0.8f;
            horn.MinDistance = 10f;
            horn.MaxDistance = maxDistance;
        });
        return (game, horn);
    }
}
