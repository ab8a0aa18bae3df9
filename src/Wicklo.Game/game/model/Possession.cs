namespace Wicklo.Game;

// Something in an inventory: the id tells it from the others there, the code names its rule row.
public abstract class Possession
{
    public int id;
    public int code;
}
