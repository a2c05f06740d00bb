using Veskari.Engine.Core;
using Veskari.Game.framework;

namespace Veskari.Tests.UI;

/// <summary>
/// A screen answers the message that opens it through what it declares: the UI root makes a waiting screen
/// when a message comes that the screen declares, so one it answers only in code beside its table is not
/// made in time and misses its opening.
/// </summary>
public sealed class OpeningMessageTests
{
    sealed class OpenedByTable : Behaviour, IMessage
    {
        static readonly message_type show = new("show_by_table");
        static readonly message_handlers<OpenedByTable> handlers = new message_handlers<OpenedByTable>().on(show, static _ => { });

        public void message(s_message m) => handlers.deliver(this, m);
    }

    sealed class OpenedBesideTable : Behaviour, IMessage
    {
        static readonly message_type other = new("other_of_beside");
        static readonly message_handlers<OpenedBesideTable> handlers = new message_handlers<OpenedBesideTable>().on(other, static _ => { });

        public bool opened;

        public void message(s_message m)
        {
            if (m.m_type == "show_beside_table") opened = true;
            handlers.deliver(this, m);
        }
    }

    static IEnumerable<string> Unopened(IEnumerable<screen_row> rows) =>
        from r in rows
        where r.opens is not null
        let type = r.opens!.Split(':')[0]
        where !r.answers(type)
        select $"{r.name} does not declare that it answers \"{type}\", which opens it";

    [Fact]
    public void Every_screen_declares_the_message_that_opens_it()
    {
        Assert.Contains(screen_catalog.rows, r => r.name == "prepare_gui" && r.opens != null);
        Assert.Empty(Unopened(screen_catalog.rows));
    }

    [Theory]
    [InlineData(typeof(OpenedByTable), "show_by_table:a|b", true)]
    [InlineData(typeof(OpenedBesideTable), "show_beside_table", false)]
    [InlineData(typeof(OpenedBesideTable), "other_of_beside", true)]
    public void A_screen_answering_its_opening_outside_its_table_is_found(Type component, string opens, bool declared) =>
        Assert.Equal(declared, !Unopened([new screen_row("ui/probe", component) { opens = opens }]).Any());
}
