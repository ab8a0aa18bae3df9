/*
 * Adds no fields to Possession, so From copies just id and code.
 */
namespace Wicklo.Game;

public sealed class RawMaterial() : Possession
{
    public RawMaterial(int id, int code) : this() => (this.id, this.code) = (id, code);

    public void From(RawMaterial rhs) => (id, code) = (rhs.id, rhs.code);
}
