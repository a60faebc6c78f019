/*
 * Normalises the ray, parks the caller's filter choices in fields, and lets the tree call Accept
 * back on candidate proxies. Those fields are shared by the whole instance, so two casts must not
 * overlap.
 */
using System.Numerics;
using Jitter2.Collision;

namespace Engine.Physics;

/// One ray cast at a time through Jitter's tree, with its filter delegate made once so that casting allocates nothing.
internal sealed class RaycastQuery
{
    private readonly DynamicTree.RayCastFilterPre _accept;
    private PhysicsBody? _ignore;
    private bool _includeTriggers;

    public RaycastQuery() => _accept = Accept;

    public bool Cast(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, PhysicsBody? ignore, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        var length = direction.Length();
        // Written as negated comparisons so that NaN fails too; a zero direction leaves here
        // before the division.
        if (!(length > 1e-12f) || !(maxDistance > 0)) return false;
        // Unit length makes lambda a distance: direction (0, 0, 2) with maxDistance 5 reaches 5
        // units, not 10.
        direction /= length;
        _ignore = ignore;
        _includeTriggers = includeTriggers;
        bool found;
        IDynamicTreeProxy? proxy;
        Jitter2.LinearMath.JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = tree.RayCast(origin.ToJitter(), direction.ToJitter(), _accept, null, out proxy, out normal, out lambda);
        else
            found = tree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, _accept, null, out proxy, out normal, out lambda);
        // Otherwise the query would keep a removed body reachable until the next cast.
        _ignore = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Collider, origin + direction * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>
    /// Switched-off static colliders stay in Jitter's world, so the IsLive test is what lets rays
    /// pass them.
    /// </summary>
    private bool Accept(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && shape.Body != _ignore && shape.Collider.IsLive &&
        (_includeTriggers || !shape.Collider.IsTrigger);
}
