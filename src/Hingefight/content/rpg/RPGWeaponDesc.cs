/// <summary>
/// A weapon of the role-playing shop: the kind it puts into the hero's hands (both hands when it is a double
/// weapon), its highest upgrade level, and how its price and extra damage grow with the level the hero owns.
/// Made once by the weapon catalogue at start-up; immutable.
/// </summary>
public sealed class RPGWeaponDesc
{
    private readonly int _cost;
    private readonly int _levelCostStep;
    private readonly int _damage;
    private readonly int _levelStepDamage;

    public RPGWeaponDesc(string name, WeaponType type, bool isDouble, int cost, int maxLevel, int levelCostStep, int damage, int levelStepDamage)
    {
        Name = name;
        Type = type;
        IsDouble = isDouble;
        MaxLevel = maxLevel;
        _cost = cost;
        _levelCostStep = levelCostStep;
        _damage = damage;
        _levelStepDamage = levelStepDamage;
    }

    /// <summary>Catalogue key, key of the owned-weapon levels in the progress record, and localization key.</summary>
    public string Name { get; }

    /// <summary>The weapon kind given to the hero's right hand, and to the left one too when <see cref="IsDouble"/>.</summary>
    public WeaponType Type { get; }

    public bool IsDouble { get; }

    /// <summary>The highest level it can be upgraded to.</summary>
    public int MaxLevel { get; }

    /// <summary>Extra damage at the level the current hero owns.</summary>
    public int GetCurrentDamage() => DamageAt(RpgHeroRecord.WeaponLevel(Name));

    /// <summary>Experience to buy it (not owned) or to upgrade it from the level the current hero owns.</summary>
    public int GetCurrentCost() => CostAt(RpgHeroRecord.WeaponLevel(Name));

    /// <summary>Extra damage at owned level <paramref name="level"/>: the base damage, plus a step for every level above the first.</summary>
    internal int DamageAt(int level) => level >= 1 ? _damage + (level - 1) * _levelStepDamage : _damage;

    /// <summary>The buying price when <paramref name="level"/> is 0 or less, else the price of the next upgrade.</summary>
    internal int CostAt(int level) => level <= 0 ? _cost : level * _levelCostStep;

    public override string ToString() => $"{Name} ({Type}{(IsDouble ? ", double" : "")}, up to level {MaxLevel})";
}
