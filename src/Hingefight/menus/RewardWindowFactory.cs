/*
 * Sizes the window from the number of entries in App.DailyRewards, so another reward day adds a
 * cell and widens the panel. Create stacks the parts downwards, calls Cell once per day and hands
 * the results to a RewardWindow on the inactive root. The cells' texts and tints are left to
 * Reward, which fills them in at its Start, after RewardWindow has marked today's cell.
 */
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

    private const float PADDING = 36f;
    private const float TITLE_HEIGHT = 56f;
    private const float GAP = 24f;
    private const float CELL_GAP = 16f;
    private const float COIN_SIZE = 64f;
    private static readonly Vector2 _cellSize = new(136f, 176f);
    private static readonly Vector2 _collectSize = new(320f, 84f);

    public static RewardWindow Create(Transform canvas)
    {
        int days = App.DailyRewards.Count;
        float rowWidth = days * _cellSize.X + (days - 1) * CELL_GAP;
        // The height sums the same steps y takes below, so a new row must be added in both places.
        // Five days give a row of 5 × 136 + 4 × 16 = 744 and a panel of 816 × 436.
        var size = new Vector2(rowWidth + 2f * PADDING, 2f * PADDING + TITLE_HEIGHT + GAP + _cellSize.Y + GAP + _collectSize.Y);
        var (root, panel) = WindowShell.Build(canvas, NAME, size, "reward window", startInactive: true);
        var p = panel.Transform;

        // Tops fall at 36 for the title, 116 for the cells and 316 for the button, which ends at
        // 400 and leaves 36 of padding.
        float y = PADDING;
        var title = MenuWidgets.Label(p, TITLE_KEY, UIStyle.HEADING_SIZE, UIStyle.PanelText, bold: true, "Title");
        y = MenuWidgets.Row(title.UIRect, y, rowWidth, TITLE_HEIGHT) + GAP;

        var row = UIFactory.Element(p, "Days");
        MenuWidgets.Row(row, y, rowWidth, _cellSize.Y);
        y += _cellSize.Y + GAP;
        var cells = new List<Reward>();
        // Day 1 sits at 0, day 2 at 152, and day 5 ends at 608 + 136 = 744, the row's width.
        for (int day = 1; day <= days; day++)
            cells.Add(Cell(row.Transform, day, (day - 1) * (_cellSize.X + CELL_GAP)));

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
        cell.CornerRadius = UIStyle.BUTTON_RADIUS;
        cell.UIRect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0f), _cellSize);
        var c = cell.Transform;

        var days = MenuWidgets.Value(c, UIStyle.SMALL_SIZE, UIStyle.PanelText, "Days");
        days.Bold = true;
        // Down the 176 high cell, the days take 14 to 46, the coin 54 to 118 and the amount 126 to
        // 166.
        MenuWidgets.Row(days.UIRect, 14f, _cellSize.X - 16f, 32f);

        var coin = UIFactory.Element(c, "Coin", new Vector2(COIN_SIZE)).GameObject.AddComponent<Image>(i =>
        {
            i.Color = UIStyle.Coin;
            i.CornerRadius = COIN_SIZE * 0.5f;
            i.RaycastTarget = false;
        });
        UIKit.AddShadow(coin, 8f);
        MenuWidgets.Row(coin.UIRect, 54f, COIN_SIZE, COIN_SIZE);

        var coins = MenuWidgets.Value(c, UIStyle.BODY_SIZE, UIStyle.PanelText, "Coins");
        coins.Bold = true;
        MenuWidgets.Row(coins.UIRect, 126f, _cellSize.X - 16f, 40f);

        return cell.GameObject.AddComponent<Reward>(r =>
        {
            // Must count from 1, since Reward looks up its coins at Day - 1.
            r.Day = day;
            r.Frame = cell;
            r.Image = coin;
            r.CoinsText = coins;
            r.DaysText = days;
        });
    }
}
