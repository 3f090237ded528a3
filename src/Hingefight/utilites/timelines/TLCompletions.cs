using System.Runtime.CompilerServices;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// The completion actions the timeline library keeps per tween. Each tween gets one engine completion
/// callback that runs this list in order, so the library can replace its own actions
/// (<see cref="TL.OnComplete"/> with removeOtherActions). Actions a caller adds straight on the tween
/// are the engine's and are left alone. Entries go away with their tweens.
/// </summary>
internal static class TLCompletions
{
    private static readonly ConditionalWeakTable<Tween, List<Action>> _lists = new();

    public static void Add(Tween tween, Action action, bool replace)
    {
        var list = _lists.GetValue(tween, static t =>
        {
            var actions = new List<Action>();
            t.OnComplete(() => Run(actions));
            return actions;
        });
        if (replace)
            list.Clear();
        list.Add(action);
    }

    private static void Run(List<Action> actions)
    {
        // By index: an action may add another, which then runs in the same pass.
        for (int i = 0; i < actions.Count; i++)
        {
            try
            {
                actions[i]();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "timeline completion action");
            }
        }
    }
}
