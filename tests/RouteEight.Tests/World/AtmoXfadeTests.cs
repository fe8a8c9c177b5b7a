/*
 * Checks how AtmoXfade darkens and brightens the sky tint, sun and fog as a body with the player's
 * material enters and leaves its trigger. Zone builds the scene, lets a test configure the fade
 * before the first frame, and moves the body in or out. Each move runs the game until a physics
 * step has passed, so the trigger has fired when Enter or Leave returns. The tests then run time
 * on and read the light, the sky, the fog and the number of running sequences, which shows whether
 * a fade has ended or overlaps another.
 */
using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Rendering;
using RouteEight.World;

namespace RouteEight.Tests.World;

/// <summary>A fade zone with the scene's sky, sun and fog, and a body that drives in and out of it.</summary>
public class AtmoXfadeTests
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    [Fact]
    public void BeforeTheFirstFrame_SkyLightAndFogTakeTheirBrightValues_IntensityAndDensityAsTheyWere()
    {
        var z = Zone.Start();

        // Zone starts with a white sun and the fog off, so the grey and the fog seen here are the
        // fade's work. The light keeps its own 1.3 although the fade's current intensity is 0.85.
        Assert.Equal(Grey, z.Sky.GetColor("_Tint"));
        Assert.Equal(Grey, z.Light.Color);
        Assert.Equal(1.3f, z.Light.Intensity);
        Assert.True(z.Settings.Fog);
        Assert.Equal(Grey, z.Settings.FogColor);
        Assert.Equal(0.001f, z.Settings.FogDensity);
        Assert.Equal(0.85f, z.Fade.CurrentIntensity);
    }

    [Fact]
    public void WithoutRenderFog_TheFogIsSwitchedOffAndNeverTouched()
    {
        var z = Zone.Start(fade => fade.useRenderFog = false);
        var colour = z.Settings.FogColor;

        z.Enter();
        z.Game.RunSeconds(5);

        Assert.False(z.Settings.Fog);
        Assert.Equal(colour, z.Settings.FogColor);
        Assert.Equal(0.001f, z.Settings.FogDensity);
        // Shows that the fade did run, so the untouched fog is not just the result of an entry
        // that never came.
        Assert.True(z.Light.Intensity < 1.3f, "the light did not fade");
    }

    /// <summary>
    /// Null leaves the collider without a material, and "player" shows that the name is matched by
    /// case.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Bus")]
    [InlineData("player")]
    public void AColliderWithoutThePlayerMaterial_ChangesNothing(string? material)
    {
        var z = Zone.Start(material: material);

        z.Enter();
        z.Game.RunSeconds(3);
        z.Leave();
        z.Game.RunSeconds(1);

        Assert.Equal(FadeState.FadeBright, z.Fade.fadeState);
        Assert.Equal(1.3f, z.Light.Intensity);
        Assert.Equal(Grey, z.Sky.GetColor("_Tint"));
        Assert.Equal(0, z.Game.Runtime.Scheduler.RunningSequenceCount);
    }

    [Fact]
    public void Entering_TheFirstStepBarelyChangesAnything_ThenTheValuesChangeFasterAndFaster()
    {
        // The maximum is set to the light's own 1.3, so the fade begins at the value already shown
        // and the first step can stay within a thousandth.
        var z = Zone.Start(fade => fade.maxLightIntensity = 1.3f);

        var steps = new List<float>();
        z.Enter();
        float previous = z.Light.Intensity;
        Assert.InRange(1.3f - previous, 0f, 1e-3f);
        for (int second = 0; second < 3; second++)
        {
            z.Game.RunSeconds(1);
            steps.Add(previous - z.Light.Intensity);
            previous = z.Light.Intensity;
        }

        Assert.Equal(FadeState.FadeDark, z.Fade.fadeState);
        // The drops of the three seconds must grow, the second to more than 1.5 times the first,
        // which a linear fade would fail.
        Assert.True(steps[0] > 0f && steps[1] > steps[0] * 1.5f && steps[2] > steps[1], string.Join(", ", steps));
        Assert.True(z.Sky.GetColor("_Tint").R < 0.5f && z.Settings.FogColor.R < 0.5f && z.Settings.FogDensity > 0.001f);
    }

    [Fact]
    public void StayingInside_EndsOnTheDarkValues_AndTheSequenceStops()
    {
        var z = Zone.Start(fade => fade.fadeTime = 4f);

        z.Enter();
        // One second more than the fade time, so the sequence has room to end by itself.
        z.Game.RunSeconds(5);

        // The sequence ends once the intensity has stopped moving, when the colours lie within a hair of black.
        Assert.InRange(z.Sky.GetColor("_Tint").R, 0f, 1e-6f);
        Assert.InRange(z.Light.Color.G, 0f, 1e-6f);
        Assert.InRange(z.Settings.FogColor.B, 0f, 1e-6f);
        Assert.Equal(0.2f, z.Light.Intensity, 5);
        Assert.Equal(0.02f, z.Settings.FogDensity, 5);
        Assert.Equal(0, z.Game.Runtime.Scheduler.RunningSequenceCount);
    }

    [Fact]
    public void LeavingWhileItDarkens_BrightensAtOnce_AndTheDarkSequenceStopsWithoutAnotherStep()
    {
        var z = Zone.Start(fade => fade.fadeTime = 8f);
        z.Enter();
        z.Game.RunSeconds(2);
        Assert.Equal(1, z.Game.Runtime.Scheduler.RunningSequenceCount);

        // The probe is in place before the exit, so its readings begin with the frames that carry
        // the exit.
        var probe = z.Game.Runtime.Scene.CreateObject("probe").AddComponent<IntensityProbe>();
        probe.Light = z.Light;
        z.Leave();
        z.Game.RunSeconds(1);

        Assert.Equal(FadeState.FadeBright, z.Fade.fadeState);
        // From the frame of the exit on, the intensity only ever rises: no dark step came after it.
        Assert.True(probe.Readings.Count > 30);
        for (int i = 1; i < probe.Readings.Count; i++)
            Assert.True(probe.Readings[i] >= probe.Readings[i - 1], $"the light darkened again at reading {i}: {probe.Readings[i - 1]} → {probe.Readings[i]}");
        // The one sequence left is the brightening one; a count of 2 would mean the dark one was
        // still alive.
        Assert.Equal(1, z.Game.Runtime.Scheduler.RunningSequenceCount);
    }

    [Fact]
    public void ASecondEntryWhileDarkening_RunsTwoDarkSequencesSideBySide()
    {
        var z = Zone.Start(fade => fade.fadeTime = 8f);
        z.Enter();
        z.Game.RunSeconds(1);

        // A trailer with the player's material follows the bus in.
        var trailer = z.Game.Runtime.Scene.CreateObject("Trailer");
        // The zone reaches from -10 to 10 along z, so the trailer appears inside it and counts as
        // a second entry.
        trailer.Transform.Position = new Vector3(0, 1, 5);
        trailer.AddComponent<BoxCollider>().Material = new PhysicsMaterial("Player");
        trailer.AddComponent<RigidBody>().UseGravity = false;
        int steps = z.Game.Runtime.Physics.StepCount;
        // Waits for the physics step that delivers the trailer's entry; before it the count would
        // still be 1.
        z.Game.RunUntil(() => z.Game.Runtime.Physics.StepCount > steps, 5);

        Assert.Equal(FadeState.FadeDark, z.Fade.fadeState);
        // The second entry neither stops nor reuses the first sequence, so both act on the same
        // light, sky and fog.
        Assert.Equal(2, z.Game.Runtime.Scheduler.RunningSequenceCount);
    }

    [Fact]
    public void MinimumIntensityNotBelowTheCurrent_EnteringEndsTheDarkSequenceAtItsFirstTest()
    {
        // The minimum equals the 0.85 the fade starts from, so there is nothing left to darken and
        // the sequence ends before it writes a value. The state still turns dark, and the light
        // keeps its 1.3.
        var z = Zone.Start(fade => fade.minLightIntensity = 0.85f);

        z.Enter();
        z.Game.RunSeconds(2);

        Assert.Equal(FadeState.FadeDark, z.Fade.fadeState);
        Assert.Equal(1.3f, z.Light.Intensity);
        Assert.Equal(Grey, z.Sky.GetColor("_Tint"));
        Assert.Equal(0.001f, z.Settings.FogDensity);
        Assert.Equal(0, z.Game.Runtime.Scheduler.RunningSequenceCount);
    }

    [Fact]
    public void WhileTheGameIsFrozen_TheFractionStandsStill_ButEachFrameStillMovesTheValues()
    {
        // A long fade keeps the sequence far from its end during the two seconds and the frozen
        // frames.
        var z = Zone.Start(fade => fade.fadeTime = 20f);
        z.Enter();
        z.Game.RunSeconds(2);
        z.Game.Runtime.Clock.TimeScale = 0f;
        float before = z.Light.Intensity;

        z.Game.RunFrames(30);
        float frozenDrop = before - z.Light.Intensity;

        // The clock adds nothing while the time scale is 0, so this drop comes from the steps
        // themselves: they are taken per frame, and a higher frame rate changes the course of the
        // fade.
        Assert.True(frozenDrop > 0f, "a frozen frame moved nothing");
        Assert.Equal(1, z.Game.Runtime.Scheduler.RunningSequenceCount);
    }

    /// <summary>
    /// Records the light's intensity after each frame, so a test can look at the whole course and
    /// not just the end. Until Light is set it records nothing.
    /// </summary>
    private sealed class IntensityProbe : Behaviour
    {
        public Light? Light;

        public List<float> Readings { get; } = new();

        protected override void OnAfterFrame()
        {
            if (Light is not null) Readings.Add(Light.Intensity);
        }
    }

    /// <summary>
    /// Holds one running game and the parts the tests read. Settings is looked up anew at each use,
    /// so it is the render settings in force at that moment.
    /// </summary>
    private sealed class Zone
    {
        public required HeadlessGame Game { get; init; }
        public required AtmoXfade Fade { get; init; }
        public required Light Light { get; init; }
        public required Material Sky { get; init; }
        public required RigidBody Body { get; init; }

        public RenderSettings Settings => Game.Runtime.Render.Settings;

        /// <summary>
        /// Builds the scene and runs it for two frames, so the fade has set its bright values
        /// before a test looks. The configure action comes after the references are set and before
        /// the first frame, so it can override either. A null material leaves the bus collider
        /// without one.
        /// </summary>
        public static Zone Start(Action<AtmoXfade>? configure = null, string? material = "Player")
        {
            var game = new HeadlessGame();
            AtmoXfade fade = null!;
            Light light = null!;
            Material sky = null!;
            RigidBody body = null!;
            game.Start("GamePlay", scene =>
            {
                var look = scene.CreateObject("Atmosphere").AddComponent<LightingSettings>();
                look.Settings = new RenderSettings { Fog = false, FogMode = FogMode.Exponential, FogDensity = 0.001f, Skybox = new Material("Sky") };
                sky = look.Settings.Skybox;
                light = scene.CreateObject("Sun").AddComponent<Light>();
                light.Intensity = 1.3f;
                light.Color = Color.White;

                var zone = scene.CreateObject("Tunnel");
                var volume = zone.AddComponent<BoxCollider>();
                // With the zone at the origin this spans ±5, ±3 and ±10. The bus waits at z = -40
                // and is 4 long, so it starts 28 clear of the zone.
                volume.Size = new Vector3(10, 6, 20);
                volume.IsTrigger = true;
                fade = zone.AddComponent<AtmoXfade>();
                fade.skyMat = sky;
                fade.dirLight = light;
                configure?.Invoke(fade);

                var bus = scene.CreateObject("Bus");
                bus.Transform.Position = new Vector3(0, 1, -40);
                var collider = bus.AddComponent<BoxCollider>();
                collider.Size = new Vector3(2, 2, 4);
                if (material is not null) collider.Material = new PhysicsMaterial(material);
                body = bus.AddComponent<RigidBody>();
                // The scene has no ground, so with gravity the bus would fall out of the zone
                // during the longer runs.
                body.UseGravity = false;
            });
            game.RunFrames(2);
            return new Zone { Game = game, Fade = fade, Light = light, Sky = sky, Body = body };
        }

        /// <summary>Puts the body inside the zone and runs until a physics step has delivered the entry.</summary>
        public void Enter() => MoveTo(new Vector3(0, 1, 0));

        public void Leave() => MoveTo(new Vector3(0, 1, -40));

        /// <summary>
        /// Moves the body in one jump and returns after the next physics step. The step count is
        /// read after the move, so the step waited for has seen the new position.
        /// </summary>
        private void MoveTo(Vector3 at)
        {
            Body.Transform.Position = at;
            int steps = Game.Runtime.Physics.StepCount;
            Game.RunUntil(() => Game.Runtime.Physics.StepCount > steps, 5);
        }
    }
}
