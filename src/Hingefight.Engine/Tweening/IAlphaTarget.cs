namespace Hingefight.Engine;

/// <summary>Something with one opacity for a whole group of elements (0 = invisible, 1 = opaque) that alpha tweens can drive.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
