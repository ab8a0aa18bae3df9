/*
 * Provides a CodeBook with text codes, empty when built without a dto.
 */
namespace Wicklo.Game;

public sealed class BookStoryDto
{
    public List<string> codes = [];
}

public sealed class BookStory(BookStoryDto dto) : CodeBook<string>(dto.codes)
{
    public BookStory() : this(new BookStoryDto())
    {
    }
}
