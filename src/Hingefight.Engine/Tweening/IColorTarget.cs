namespace Hingefight.Engine;

/// <summary>Something with a tintable colour (a graphic, a sprite-like element) that colour and alpha tweens can drive.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
