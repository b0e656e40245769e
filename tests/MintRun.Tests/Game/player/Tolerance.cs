using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace MintRun.Tests.Players;

/// <summary>Floats equal within a ten-thousandth of a unit, for positions built up from float arithmetic.</summary>
internal sealed class FloatTolerance : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

    public int GetHashCode([DisallowNull] float obj) => 0;
}

/// <summary>Vectors equal within a ten-thousandth of a unit.</summary>
internal sealed class VectorTolerance : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

    public int GetHashCode([DisallowNull] Vector3 obj) => 0;
}
