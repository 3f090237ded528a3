namespace Nollo.Utilites;

public static partial class TL
{
    /// <summary>
    /// The end value and relative flag a play hands to its tween, and the property's value before the play
    /// touched it (for <see cref="Reset"/>). Made before the tween starts; lives as long as the tween holds it.
    /// </summary>
    public sealed class TLTweenDesc<T> : ITLTweenDesc
        where T : struct
    {
        private readonly Action<T> _setter;
        private readonly T _initValue;

        public TLTweenDesc(Action<T> setter, T initValue)
        {
            _setter = setter;
            _initValue = initValue;
        }

        /// <summary>The end value handed to the tween (an offset when <see cref="IsRelative"/>).</summary>
        public T Value { get; set; }

        public bool IsRelative { get; set; }

        /// <summary>The property's value when the descriptor was made.</summary>
        public T InitValue => _initValue;

        /// <summary>Sets the property back to <see cref="InitValue"/> with the absolute setter.</summary>
        public void Reset() => _setter(_initValue);
    }
}
