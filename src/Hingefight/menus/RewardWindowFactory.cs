using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Builds the daily-reward window, inactive, on its own canvas above the menu screens: the title, a row of the
/// five day cells (days on top, a coin, the amount under it; today's cell ringed in the accent) and the collect
/// button in the accent.
/// </summary>
public static class RewardWindowFactory
{
    public const string NAME = "RewardWindow";
    public const string TITLE_KEY = "DAILY REWARD";
    public const string COLLECT_KEY = "COLLECT";

    private const float Padding = 36f;
    private const float TitleHeight = 56f;
    private const float Gap = 24f;
    private const float CellGap = 16f;
    private const float CoinSize = 64f;
    private static readonly Vector2 _cellSize = new(136f, 176f);
    private static readonly Vector2 _collectSize = new(320f, 84f);

    public static RewardWindow Create(Transform canvas)
    {
        int days = App.DailyRewards.Count;
        float rowWidth = days * _cellSize.X + (days - 1) * CellGap;
        var size = new Vector2(rowWidth + 2f * Padding, 2f * Padding + TitleHeight + Gap + _cellSize.Y + Gap + _collectSize.Y);
        var (root, panel) = WindowShell.Build(canvas, NAME, size, "reward window", startInactive: true);
        var p = panel.Transform;

        float y = Padding;
        var title = MenuWidgets.Label(p, TITLE_KEY, UIStyle.HeadingSize, UIStyle.PanelText, bold: true, "Title");
        y = MenuWidgets.Row(title.UIRect, y, rowWidth, TitleHeight) + Gap;

        var row = UIFactory.Element(p, "Days");
        MenuWidgets.Row(row, y, rowWidth, _cellSize.Y);
        y += _cellSize.Y + Gap;
        var cells = new List<Reward>();
        for (int day = 1; day <= days; day++)
            cells.Add(Cell(row.Transform, day, (day - 1) * (_cellSize.X + CellGap)));

        var collect = MenuWidgets.Button(p, COLLECT_KEY, primary: true, _collectSize, "CollectButton");
        MenuWidgets.Row(collect.UIRect, y, _collectSize.X, _collectSize.Y);

        return root.AddComponent<RewardWindow>(w =>
        {
            w.CollectButton = collect;
            w.Rewards = cells;
            w.CanvasGroup = root.GetComponent<CanvasGroup>();
            w.Panel = panel.GameObject;
        });
    }

    private static Reward Cell(Transform row, int day, float x)
    {
        var cell = UIKit.Panel(row, _cellSize, UIStyle.Field, shadow: true, name: "Day" + day);
        cell.CornerRadius = UIStyle.ButtonRadius;
        cell.UIRect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0f), _cellSize);
        var c = cell.Transform;

        var days = MenuWidgets.Value(c, UIStyle.SmallSize, UIStyle.PanelText, "Days");
        days.Bold = true;
        MenuWidgets.Row(days.UIRect, 14f, _cellSize.X - 16f, 32f);

        var coin = UIFactory.Element(c, "Coin", new Vector2(CoinSize)).GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Coin;
            i.CornerRadius = CoinSize * 0.5f;
            i.RaycastTarget = false;
        });
        UIKit.AddShadow(coin, 8f);
        MenuWidgets.Row(coin.UIRect, 54f, CoinSize, CoinSize);

        var coins = MenuWidgets.Value(c, UIStyle.BodySize, UIStyle.PanelText, "Coins");
        coins.Bold = true;
        MenuWidgets.Row(coins.UIRect, 126f, _cellSize.X - 16f, 40f);

        return cell.GameObject.AddComponent<Reward>(r =>
        {
            r.Day = day;
            r.Frame = cell;
            r.Image = coin;
            r.CoinsText = coins;
            r.DaysText = days;
        });
    }
}
