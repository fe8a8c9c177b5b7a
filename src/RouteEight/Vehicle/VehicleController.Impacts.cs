/*
 * Turns the body's collisions into two reports in the vehicle's frame: impacts, announced through
 * onImpact, and scrapes, kept as a smoothed drag position and velocity. OnContactBegin sorts
 * contact points into running sums, ReportImpacts averages and clears them, and SmoothDragReport
 * eases the drag values toward the latest average. Impact sums wait until the interval has passed,
 * while drag sums last only until the next ReportImpacts.
 */
using System.Numerics;
using RouteEight.Platform.Physics;

namespace RouteEight.Vehicle;

public sealed partial class VehicleController
{
    // A collision this fast (m/s) keeps the wheels from settling to sleep for a moment.
    private const float StrongImpactSpeed = 4f;

    // How fast the reported drag follows the sliding contacts, per second.
    private const float DragReportRate = 10f;

    internal double m_lastStrongImpactTime = double.NegativeInfinity;
    private PhysicsMaterial? m_lastImpactedMaterial;
    /// <summary>
    /// The fixed seed gives every controller the same sequence of jitter.
    /// </summary>
    private readonly Random m_impactRandom = new(8);

    private Vector3 m_sumImpactPosition;
    private Vector3 m_sumImpactVelocity;
    private int m_impactCount;
    private bool m_pendingHardImpact;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first impact is reported without
    /// waiting.
    /// </summary>
    private double m_lastImpactReport = double.NegativeInfinity;
    private Vector3 m_localImpactPosition;
    private Vector3 m_localImpactVelocity;
    private bool m_isHardImpact;

    private Vector3 m_sumDragPosition;
    private Vector3 m_sumDragVelocity;
    private int m_dragCount;
    private bool m_pendingHardDrag;
    private Vector3 m_dragTargetPosition;
    private Vector3 m_dragTargetVelocity;
    private Vector3 m_localDragPosition;
    private Vector3 m_localDragVelocity;
    private bool m_isHardDrag;

    /// <summary>The physics material of the last surface the body hit, for the impact effects.</summary>
    public PhysicsMaterial? lastImpactedMaterial => m_lastImpactedMaterial;

    protected override void OnContactBegin(Contact contact)
    {
        // Noted before the processContacts test, so the time is kept even with contact reports
        // turned off.
        if (contact.RelativeSpeed > StrongImpactSpeed)
            m_lastStrongImpactTime = Runtime.Clock.SceneTimePrecise;
        if (!processContacts || m_transform is null) return;

        var otherMaterial = contact.OtherCollider?.Material;
        if (otherMaterial is not null) m_lastImpactedMaterial = otherMaterial;
        // A null material can still match a table entry that has none; with no table or no match
        // the ground counts as hard.
        bool softGround = IsSoftGround(otherMaterial);

        var relative = contact.RelativeVelocity;
        var points = contact.Points;
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            // With a relative velocity of 3 along the surface and 4 along the normal, a threshold
            // of 0.5 makes an impact (4 >= 3.5), while 0.6 does not (4 < 4.2) and leaves the
            // scrape test.
            float normalSpeed = MathF.Abs(Vector3.Dot(relative, point.Normal));
            float tangentSpeed = (relative - point.Normal * Vector3.Dot(relative, point.Normal)).Length();
            var localPoint = m_transform.InverseTransformPoint(point.Point);
            var localVelocity = m_transform.InverseTransformDirection(relative);
            // A blow mostly along the normal is an impact; a touch mostly along the surface is a scrape.
            if (normalSpeed >= impactMinSpeed && normalSpeed >= impactThreeshold * (normalSpeed + tangentSpeed))
            {
                m_sumImpactPosition += localPoint;
                m_sumImpactVelocity += localVelocity;
                m_impactCount++;
                // One hard point marks the whole pending report as hard, whatever the others
                // touched.
                if (!softGround) m_pendingHardImpact = true;
            }
            else if (tangentSpeed >= impactMinSpeed)
            {
                m_sumDragPosition += localPoint;
                m_sumDragVelocity += localVelocity;
                m_dragCount++;
                if (!softGround) m_pendingHardDrag = true;
            }
        }
    }

    private bool IsSoftGround(PhysicsMaterial? material)
    {
        if (m_groundMaterialManager is null) return false;
        return m_groundMaterialManager.GetGroundMaterial(material)?.surfaceType == SurfaceType.Soft;
    }

    /// <summary>At the end of a step: hands the averaged impacts to <see cref="onImpact"/>, spaced by a jittered interval.</summary>
    private void ReportImpacts()
    {
        double now = Runtime.Clock.SceneTimePrecise;
        if (m_impactCount > 0 && now - m_lastImpactReport >= impactInterval)
        {
            m_localImpactPosition = m_sumImpactPosition / m_impactCount;
            m_localImpactVelocity = m_sumImpactVelocity / m_impactCount;
            m_isHardImpact = m_pendingHardImpact;
            current = this;
            try
            {
                onImpact?.Invoke();
            }
            finally
            {
                current = null;
            }
            m_sumImpactPosition = Vector3.Zero;
            m_sumImpactVelocity = Vector3.Zero;
            m_impactCount = 0;
            m_pendingHardImpact = false;
            float r = (float)(m_impactRandom.NextDouble() * 2.0 - 1.0) * impactIntervalRandom;
            // Shifting the stored time varies the next gap: an interval of 0.2 s with a random
            // share of 0.4 gives gaps from 0.12 to 0.28 s.
            m_lastImpactReport = now + impactInterval * r;
        }

        if (m_dragCount > 0)
        {
            m_dragTargetPosition = m_sumDragPosition / m_dragCount;
            m_dragTargetVelocity = m_sumDragVelocity / m_dragCount;
            m_isHardDrag = m_pendingHardDrag;
        }
        else
        {
            // The target position stays, so the reported drag fades out where the last scrape was.
            m_dragTargetVelocity = Vector3.Zero;
            m_isHardDrag = false;
        }
        m_sumDragPosition = Vector3.Zero;
        m_sumDragVelocity = Vector3.Zero;
        m_dragCount = 0;
        m_pendingHardDrag = false;
    }

    private void SmoothDragReport()
    {
        // A 0.02 s frame closes a fifth of the gap; from 0.1 s up the clamp lands on the target
        // without overshoot.
        float t = CommonTools.Clamp01(Runtime.Clock.DeltaTime * DragReportRate);
        m_localDragPosition = Vector3.Lerp(m_localDragPosition, m_dragTargetPosition, t);
        m_localDragVelocity = Vector3.Lerp(m_localDragVelocity, m_dragTargetVelocity, t);
    }
}
