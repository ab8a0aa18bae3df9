using System.Text;

namespace Wicklo.Game.Tests;

public sealed class ReplyReaderTests
{
    // A made-up reply that could not be read whole would leave the rest of its reading to be compiled on the main thread.
    [Fact]
    public void A_reply_made_up_to_prepare_a_record_is_read_whole()
    {
        Assert.NotNull(Read<DailyShop>()?.info);
        Assert.NotNull(Read<ResBuyDailyShop>()?.shop.materials.Single());
    }

    private static T? Read<T>() where T : class =>
        ReplyReader.Read<T>(new HttpReply("test", 200) { Body = Encoding.UTF8.GetBytes(ReplyReader.SampleOf<T>()) });
}
