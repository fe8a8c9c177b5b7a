using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.World;

/// <summary>
/// A level crossing's warning: while its train is due (switched on and heading for the crossing
/// within <see cref="WarnDistance"/>, or still over it) the lamps flash in turn and the barrier
/// arms come down; once the train's tail is clear they go up again and the lamps go dark. The
/// train comes on only when the player is near, so the warning starts as the train does, long
/// before it reaches the road.
/// </summary>
public sealed class LevelCrossing : Behaviour
{
    /// <summary>How far the arms stand up from lying across the road, in degrees.</summary>
    public const float RaisedDegrees = 84f;

    public SceneObject? Train;

    /// <summary>How far ahead of the crossing an oncoming train's front already counts, in metres.</summary>
    public float WarnDistance = 300f;

    /// <summary>How far the tail must be past the crossing before the warning ends, in metres.</summary>
    public float ClearDistance = 8f;

    /// <summary>Lamps that light in turn: those at even places, then those at odd ones.</summary>
    public SceneObject[] Lamps = Array.Empty<SceneObject>();

    /// <summary>Arms that turn about their own forward axis from upright to across the road.</summary>
    public SceneObject[] Barriers = Array.Empty<SceneObject>();

    public float FlashSeconds = 0.5f;

    /// <summary>How long an arm takes to come down or go up.</summary>
    public float BarrierSeconds = 4f;

    // 0 with the arms up, 1 with them down.
    private float _lowered;
    private float _flashClock;
    private float _trainHalfLength;

    /// <summary>Whether the train is due now, as the last frame saw it.</summary>
    public bool Warning { get; private set; }

    protected override void OnStart()
    {
        _trainHalfLength = Train?.GetComponent<BoxCollider>() is { } box ? box.Size.Z / 2f : 0f;
        foreach (var lamp in Lamps) lamp?.SetActive(false);
        PoseArms();
    }

    protected override void OnFrame()
    {
        Warning = IsTrainDue();
        float dt = Runtime.Clock.DeltaTime;
        _flashClock = Warning ? _flashClock + dt : 0f;
        bool even = (int)(_flashClock / MathF.Max(FlashSeconds, 0.01f)) % 2 == 0;
        for (int i = 0; i < Lamps.Length; i++) Lamps[i]?.SetActive(Warning && (i % 2 == 0) == even);
        float step = dt / MathF.Max(BarrierSeconds, 0.01f);
        float lowered = Math.Clamp(_lowered + (Warning ? step : -step), 0f, 1f);
        if (lowered == _lowered) return;
        _lowered = lowered;
        PoseArms();
    }

    private bool IsTrainDue()
    {
        if (Train is null || !Train.ActiveInHierarchy) return false;
        var train = Train.Transform;
        var toCrossing = Transform.Position - train.Position;
        var forward = train.Forward;
        // How far the crossing lies ahead of the train's middle along its track.
        float ahead = toCrossing.X * forward.X + toCrossing.Z * forward.Z;
        return ahead < WarnDistance + _trainHalfLength && ahead > -(_trainHalfLength + ClearDistance);
    }

    private void PoseArms()
    {
        // Eased, so an arm starts and stops gently as a real one does.
        float t = _lowered * _lowered * (3f - 2f * _lowered);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (1f - t) * RaisedDegrees * MathF.PI / 180f);
        foreach (var arm in Barriers)
            if (arm is not null) arm.Transform.LocalRotation = turn;
    }
}
