namespace Gearlane.Game;

/// <summary>
/// One chest kind as saved under "KeyBoxGift": how many are owned, and the price and card
/// count it was created with (a saved list keeps them).
/// </summary>
public class InforBoxGift
{
    public typeBoxGift typeBox;
    public string Name = "";
    public int numBox;
    public int Cost;
    public int MiniGear;

    public static InforBoxGift Of(typeBoxGift kind, string name, int cost, int miniGear) =>
        new() { typeBox = kind, Name = name, Cost = cost, MiniGear = miniGear };
}
