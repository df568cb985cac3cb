using System.Numerics;
using Holdout.Engine.Scene;

namespace Holdout.Engine.Physics;

/// <summary>Tells whether a transform moved (or its owner's shape settings changed) since the last look.</summary>
internal struct TransformWatch
{
    private Matrix4x4 seen;
    private int seenVersion;
    private bool upToDate;

    /// <summary>The next look reports a change whatever the transform does.</summary>
    public void Invalidate() => upToDate = false;

    /// <summary>True, with the current local-to-world matrix, when something changed since the last look.</summary>
    public bool Changed(Transform transform, out Matrix4x4 matrix)
    {
        // Reading the matrix leaves the transform clean, so any later move bumps its version.
        if (upToDate && transform.Version == seenVersion)
        {
            matrix = seen;
            return false;
        }

        matrix = transform.LocalToWorldMatrix;
        seenVersion = transform.Version;
        if (upToDate && matrix == seen)
        {
            return false;
        }

        seen = matrix;
        upToDate = true;
        return true;
    }
}
