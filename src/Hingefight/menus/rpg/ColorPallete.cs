using Hingefight.Engine;

/// <summary>Two colours worn together: the torso and forearms, or the thighs and shins.</summary>
public sealed partial class RPGStickmanScreen
{
    public sealed class ColorPallete
    {
        public ColorPallete()
            : this(Color.White, Color.White)
        {
        }

        public ColorPallete(Color color1, Color color2)
        {
            Color1 = color1;
            Color2 = color2;
        }

        /// <summary>The torso's (or thighs') colour.</summary>
        public Color Color1 { get; }

        /// <summary>The forearms' and life bars' (or shins') colour.</summary>
        public Color Color2 { get; }
    }
}
