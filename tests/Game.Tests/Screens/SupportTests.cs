/*
 * Takes the support popup from a typed message to its sending, or to a close without sending. Open
 * reaches it by way of the settings popup and checks that the message field has the focus. What
 * was sent is read from the world's log through Sent, so an empty list means that the message was
 * refused or never confirmed. The clock is advanced in steps to tell the thanks, still on show,
 * from the close that follows.
 */
using Engine;

namespace Game.Tests;

/// <summary>The support popup: the length rule with its hint, the message sent as an analytics event,
/// the thanks and the close a second later, and the texts kept when it is closed unsent.</summary>
[Collection("Engine")]
public sealed class SupportTests
{
    /// <summary>
    /// The expected texts are the English ones, which is why Home stores English as the language.
    /// </summary>
    private const string Hint = "Please write at least 20 characters.";
    private const string Thanks = "Thanks for your message! We'll get back to you soon.";

    private static LevelWorld Home() => LevelWorld.Home(new PlayerDataModel
    {
        UserData = { CurrentVersion = "1.0.0" },
        ProgressionData = { CurrentLevel = 2, LevelPackProgress = 2 },
        SettingsData = { Language = "English" },
        DailyData = { LastRewardEpoch = GameFixture.Now },
    });

    private static UISupport Open(LevelWorld world)
    {
        var settings = UISettings.Current;
        UIScrollingScreen.Current.MainMenu.OnSettingsButton();
        world.Host.RunFor(0.6f);
        settings.OnContactButton();
        world.Host.RunFor(0.5f);
        var support = UISupport.Current;
        Assert.True(support.IsActive);
        Assert.True(support.InputText.IsFocused);
        return support;
    }

    /// <summary>
    /// Matches on the beginning of the line only, because the message, the address and the player
    /// data follow it.
    /// </summary>
    private static List<string> Sent(LevelWorld world) =>
        [.. world.Logged.Select(e => e.Message).Where(m => m.StartsWith("Analytics stand-in: support_message", StringComparison.Ordinal))];

    [Fact]
    public void Nineteen_characters_are_refused_with_the_hint_and_twenty_are_sent_even_without_an_e_mail()
    {
        using var world = Home();
        var support = Open(world);
        // Eighteen letters and an "é" make 19 characters but 20 bytes in UTF-8, so a rule that
        // counted bytes would wrongly let this through.
        support.InputText.Text = new string('x', 18) + "é";
        Assert.Equal(19, support.InputText.Text.Length);

        support.OnConfirmButton();

        Assert.Equal(Hint, support.DescriptionText.Text);
        Assert.Empty(Sent(world));
        // A refusal leaves the popup usable, so the player can add the missing character and
        // confirm again.
        Assert.True(support.IsInputEnabled);
        Assert.True(support.InputText.Interactable);

        support.InputText.Text += "!";
        support.OnConfirmButton();

        Assert.Equal(Thanks, support.DescriptionText.Text);
        var sent = Assert.Single(Sent(world));
        // With no e-mail typed, nothing stands between the dash and the comma. The doubled brace
        // is a single literal brace in an interpolated string.
        Assert.StartsWith($"Analytics stand-in: support_message message={new string('x', 18)}é! - , player_data={{", sent);
        Assert.Contains("\"SettingsData\"", sent);
        Assert.False(support.IsInputEnabled);
        Assert.False(support.InputText.Interactable || support.EmailText.Interactable);
        Assert.False(support.InputText.IsFocused);

        // After 0.9 seconds the popup is still up with its 20 characters; after 1.4 it is closed
        // and both fields are empty.
        world.Host.RunFor(0.9f);
        Assert.True(support.IsActive);
        Assert.Equal(19 + 1, support.InputText.Text.Length);
        world.Host.RunFor(0.5f);
        Assert.Equal("", support.InputText.Text);
        Assert.Equal("", support.EmailText.Text);
        Assert.False(support.IsActive);
    }

    [Fact]
    public void The_e_mail_goes_after_the_message_as_typed()
    {
        using var world = Home();
        var support = Open(world);
        support.InputText.Text = "The daily page shows yesterday.";
        // The address is not checked for its form, so this text must reach the event unchanged.
        support.EmailText.Text = "not an address";

        support.OnConfirmButton();

        Assert.StartsWith("Analytics stand-in: support_message message=The daily page shows yesterday. - not an address, player_data=", Assert.Single(Sent(world)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_unsent_keeps_the_typed_texts_for_the_next_opening(bool byBackground)
    {
        using var world = Home();
        var support = Open(world);
        support.InputText.Text = "Half a thought";
        support.EmailText.Text = "me@example.org";
        // The refused attempt puts the hint into the description. The last checks can then show
        // that reopening restores the usual question while the typed texts stay.
        support.OnConfirmButton();
        Assert.Equal(Hint, support.DescriptionText.Text);

        if (byBackground)
            support.OnBackgroundButton();
        else
            support.OnCloseButton();
        world.Host.RunFor(0.5f);
        Assert.False(support.IsActive);
        Assert.False(support.InputText.IsFocused);
        Assert.Empty(Sent(world));

        support.ShowScreen();
        world.Host.RunFor(0.5f);
        Assert.Equal("Half a thought", support.InputText.Text);
        Assert.Equal("me@example.org", support.EmailText.Text);
        Assert.Equal("Have a question or an idea? Write to us!", support.DescriptionText.Text);
        Assert.True(support.InputText.IsFocused);
    }
}
