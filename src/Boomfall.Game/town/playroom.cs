using System.Globalization;
using Boomfall.Game.Core;
using Boomfall.Platform.Engine;
using Boomfall.Platform.Ui;

namespace Boomfall.Game.Town;

/// <summary>
/// The number room: for 1500 gold and 2 diamonds the player guesses a secret number with
/// higher and lower hints, ten misses at most. A right guess gives 2 of each material; after
/// three wins the room closes for good.
/// </summary>
public sealed class playroom : Behaviour
{
    public const int GoldPrice = 1500;
    public const int DiamondPrice = 2;
    public const int MaterialPrize = 2;
    public const int MostMisses = 10;
    public const int LastLevel = 2;
    public const string FinalText = "You are nice player, You had win all i got";
    public const string TooHighText = "<color=red> Number is too high</color> ";
    public const string TooLowText = "<color=blue> Number is too low </color> ";
    public const string WinText = "<color=green> You had win :( \n <color=red>materials +2</color></color> ";
    public const string LoseText = "<color=silver> You had lose  :) </color> ";

    public Node? inputfield;
    public Node? gameInformation;
    public Node? gameActiveInformation;
    public Node? numberstatus;
    public Node? startandchosenumbers;
    public Node? panell;
    public Node? cashAmmount;
    public Node? diamondAmmount;

    /// <summary>The gold and diamond heads over the amounts, which go and come back with them.</summary>
    public Node? amountHeads;
    private int missanswers;
    private bool isgamestarted;
    private int generatedNumber;
    private int actualLevel;
    private string? instructions;

    protected override void Enabled()
    {
        actualLevel = Prefs.GetInt("actualLevel");
        ShowOwned();
        if (actualLevel <= LastLevel) return;
        SetUsable(false);
        SetText(gameInformation, FinalText);
    }

    public void closegame(bool active)
    {
        ShowOwned();
        ShowAmounts(true);
        missanswers = 0;
        SetText(startandchosenumbers?.GetInChildren<Label>(), "Start");
        SetUsable(true);
        isgamestarted = false;
        gameActiveInformation?.SetActive(false);
        inputfield?.SetActive(false);
        gameInformation?.SetActive(true);
        if (Input != null) Input.Text = "";
        SetText(numberstatus, "");
        numberstatus?.SetActive(false);
        panell?.SetActive(active);
    }

    public void initializegame(bool isactivated)
    {
        if (isgamestarted || !isactivated || generatetown.cash < GoldPrice || generatetown.diamonds < DiamondPrice || actualLevel > LastLevel) return;
        ShowAmounts(false);
        actualLevel = Prefs.GetInt("actualLevel");
        generatetown.cash -= GoldPrice;
        generatetown.diamonds -= DiamondPrice;
        Prefs.SetInt("cash", generatetown.cash);
        Prefs.SetInt("diamonds", generatetown.diamonds);

        inputfield?.SetActive(true);
        gameInformation?.SetActive(false);
        numberstatus?.SetActive(false);
        isgamestarted = true;
        missanswers = 0;
        SetText(startandchosenumbers?.GetInChildren<Label>(), "OK");
        SetUsable(false);
        Draw();
        gameActiveInformation?.SetActive(true);
    }

    /// <summary>A change of the guess makes the OK button usable while a game runs.</summary>
    public void checktext()
    {
        if (isgamestarted) SetUsable(true);
    }

    /// <summary>A guess; a win or the last miss ends the game until the room is closed.</summary>
    public void startgame()
    {
        if (!isgamestarted || Input is not { Text: { Length: > 0 } typed }) return;
        if (!int.TryParse(typed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var guess)) return;
        numberstatus?.SetActive(true);
        if (guess == generatedNumber)
        {
            Win();
            return;
        }
        SetText(numberstatus, guess > generatedNumber ? TooHighText : TooLowText);
        missanswers++;
        if (missanswers < MostMisses) return;
        SetText(numberstatus, LoseText);
        EndGame();
    }

    private void Win()
    {
        SetText(numberstatus, WinText);
        Amount.Add(ref displayMain.material1, MaterialPrize);
        Amount.Add(ref displayMain.material2, MaterialPrize);
        Amount.Add(ref displayMain.material3, MaterialPrize);
        actualLevel++;
        Prefs.SetInt("actualLevel", actualLevel);
        // The win is stored at once, so the materials it pays are stored with the town at once too.
        townsystem.Instance?.save();
        townsystem.Instance?.showmaterials();
        EndGame();
    }

    private void EndGame()
    {
        isgamestarted = false;
        SetUsable(false);
    }

    /// <summary>Every game draws its own number in the range of the wins so far, shown after the instructions.</summary>
    private void Draw()
    {
        var top = actualLevel switch { <= 0 => 100, 1 => 150, _ => 200 };
        generatedNumber = Rng.Int(0, top + 1);
        var text = gameActiveInformation?.Get<Label>();
        if (text == null) return;
        instructions ??= text.Text;
        text.Text = instructions + " \n0-" + top.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowOwned()
    {
        SetText(cashAmmount, generatetown.cash.ToString(CultureInfo.InvariantCulture));
        SetText(diamondAmmount, generatetown.diamonds.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowAmounts(bool shown)
    {
        cashAmmount?.SetActive(shown);
        diamondAmmount?.SetActive(shown);
        amountHeads?.SetActive(shown);
    }

    private TextBox? Input => inputfield?.Get<TextBox>();

    private void SetUsable(bool usable)
    {
        if (startandchosenumbers?.Get<PushButton>() is { } button) button.Usable = usable;
    }

    private static void SetText(Node? node, string text) => SetText(node?.Get<Label>(), text);

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
