namespace Nollo.Utilites;

/// <summary>When a <see cref="TLComponent"/> plays by itself.</summary>
public enum TLComponentTriggerType
{
    /// <summary>Only when told to play.</summary>
    None = 0,

    /// <summary>When the component is created (wakes).</summary>
    OnCreate = 1,

    /// <summary>Just before its first frame.</summary>
    OnFirstFrame = 2,

    /// <summary>Every time the component becomes enabled.</summary>
    OnActivate = 3,

    /// <summary>When its object is pressed (an interface pointer or a collider).</summary>
    OnDown = 4,

    /// <summary>When the press on its object is released.</summary>
    OnUp = 5,

    /// <summary>When its object is pressed and released over it.</summary>
    OnClick = 6,

    /// <summary>On a named trigger; see <see cref="TLComponent.Trigger"/>.</summary>
    Custom = 7,
}
