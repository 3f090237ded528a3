using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.Screens;

/// <summary>
/// A screen that shows by activating its object and hides by deactivating it, with settable wait times, and
/// writes what happens to it into a shared journal ("show A", "hide A").
/// </summary>
public abstract class FixtureScreen : Component, IScreen
{
    public List<string>? Journal { get; set; }

    public float ShowTime { get; set; }

    public float HideTime { get; set; }

    public object? LastData { get; private set; }

    public int Shows { get; private set; }

    public string Letter => GetType().Name[^1..];

    public void Show(object? data = null)
    {
        Shows++;
        LastData = data;
        GameObject.SetActive(true);
        Journal?.Add("show " + Letter);
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        Journal?.Add("hide " + Letter);
    }
}

public sealed class ScreenA : FixtureScreen;

public sealed class ScreenB : FixtureScreen;

public sealed class ScreenC : FixtureScreen;

/// <summary>Never placed under the manager.</summary>
public sealed class ScreenOutside : FixtureScreen;
