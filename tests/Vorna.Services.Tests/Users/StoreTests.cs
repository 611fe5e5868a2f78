/*
 * Exercises the user, friend and achievement stores against a real database file in a temporary
 * folder. xUnit builds a new instance per test, so no test sees another's data. Stores are thin
 * objects over the shared database field: Reopen replaces that database, after which a store made
 * earlier must be made anew, while the Users property does so on each access. Time comes from a
 * ManualClock, so token terms pass without waiting.
 */
using Vorna.Services.Contracts.Platform;
using Vorna.Services.Users;

namespace Vorna.Services.Tests.Users;

/// <summary>The SQLite stores: sign-in and tokens, friend requests, achievements, and what survives reopening the file.</summary>
public sealed class StoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-store-").FullName;
    private ServiceDatabase database;
    private readonly ManualClock clock = new();

    public StoreTests() => database = new ServiceDatabase(folder);

    /// <summary>
    /// The database is closed first, since an open file can keep the folder from being deleted.
    /// </summary>
    public void Dispose()
    {
        database.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// A new store each time, so it works on the current database after a Reopen and anything
    /// remembered between two calls must have come from the file.
    /// </summary>
    private UserStore Users => new(database, clock);

    private void Reopen()
    {
        database.Dispose();
        database = new ServiceDatabase(folder);
    }

    [Fact]
    public void AFirstSignInIssuesATokenThatSignsInAgainAfterReopening()
    {
        var first = Users.SignIn("Ada", null);
        Reopen();
        var again = Users.SignIn("Ada", first.Token);

        Assert.Null(first.Failure);
        Assert.True(first.Token!.Length >= 43);
        Assert.Equal(first.User!.Id, again.User!.Id);
        Assert.Equal("Ada", again.User.Name);
        // The answered token replaces the presented one, so a copy of the older signs nothing in.
        Assert.NotEqual(first.Token, again.Token);
        Assert.Null(Users.Authenticate(first.Token));
        Assert.Equal("That name is taken.", Users.SignIn("Ada", first.Token).Failure);
        // Checked last, to show that the refused sign-in with the old token left the current one
        // working.
        Assert.Equal(first.User.Id, Users.Authenticate(again.Token!)!.Id);
    }

    [Fact]
    public void ATokenLapsesAfterItsTermUnusedEachUseStartsTheTermAgainAndARevokedOneSignsNothingIn()
    {
        var ada = Users.SignIn("Ada", null);
        var bob = Users.SignIn("Bob", null);

        // Ada's token is used one day before its term ends, which starts the term again. Two days
        // later hers has been idle for 2 days, while Bob's has been idle for the term plus 1 day
        // and has lapsed.
        clock.Advance(UserStore.TokenTerm - TimeSpan.FromDays(1));
        Assert.NotNull(Users.Authenticate(ada.Token!));
        clock.Advance(TimeSpan.FromDays(2));
        Assert.NotNull(Users.Authenticate(ada.Token!));
        Assert.Null(Users.Authenticate(bob.Token!));
        // A lapsed token does not free the name: Bob is still refused as taken.
        Assert.Equal("That name is taken.", Users.SignIn("Bob", bob.Token).Failure);

        // Ada's token was accepted just above, so only the revocation can explain the refusals
        // that follow.
        Users.Revoke(ada.User!.Id);
        Assert.Null(Users.Authenticate(ada.Token!));
        Assert.Null(Users.SignIn("Ada", ada.Token).User);
    }

    [Fact]
    public void UserIdsAreRandomAndNeverZero()
    {
        ulong[] ids = [.. Enumerable.Range(0, 20).Select(i => Users.SignIn($"User{i}", null).User!.Id)];

        // The upper bound keeps ids within a signed 64-bit integer, the widest integer SQLite
        // stores.
        Assert.All(ids, id => Assert.InRange(id, 1UL, (ulong)long.MaxValue));
        Assert.Equal(ids.Length, ids.Distinct().Count());
        // Issued in a row, they are neither in order nor close together.
        Assert.NotEqual(ids.Order(), ids);
        // The unsigned difference wraps and the cast makes it signed again: 5 - 8 becomes -3, so
        // neighbours are caught in either direction.
        Assert.True(ids.Zip(ids.Skip(1)).Count(pair => (long)(pair.Second - pair.First) is > -1000 and < 1000) == 0);
    }

    /// <summary>
    /// "ada" is refused because names differing only in case count as the same, and an unknown
    /// token is treated like none. The last four break the name rule, which is answered with its
    /// own text.
    /// </summary>
    [Theory]
    [InlineData("ada", null, "That name is taken.")]
    [InlineData("Ada", "forged-token", "That name is taken.")]
    [InlineData("bad name", null, "A name is 1 to 24 letters, digits, '_' or '-'.")]
    [InlineData("a/b", null, "A name is 1 to 24 letters, digits, '_' or '-'.")]
    [InlineData("", null, "A name is 1 to 24 letters, digits, '_' or '-'.")]
    [InlineData("Robert'); DROP TABLE users;--", null, "A name is 1 to 24 letters, digits, '_' or '-'.")]
    public void SignInsThatDoNotHoldTheNamesTokenAreRefused(string name, string? token, string failure)
    {
        Users.SignIn("Ada", null);

        var answer = Users.SignIn(name, token);

        Assert.Equal(failure, answer.Failure);
        Assert.Null(answer.Token);
        // Whatever was asked for, the existing user must still be there.
        Assert.NotNull(Users.Find("Ada"));
    }

    [Fact]
    public void TheTokenKeepsItsNameWhateverNameIsAskedForAndOnlyItsHashIsStored()
    {
        var ada = Users.SignIn("Ada", null);

        var renamed = Users.SignIn("Eve", ada.Token);

        Assert.Equal("Ada", renamed.User!.Name);
        Assert.Null(Users.Find("Eve"));
        // The database is closed before its file is read as text, and opened again afterwards so
        // that Dispose finds a live one.
        database.Dispose();
        Assert.DoesNotContain(ada.Token!, File.ReadAllText(Path.Combine(folder, ServiceDatabase.FileName)));
        database = new ServiceDatabase(folder);
    }

    [Fact]
    public void FriendsAskAndAskBackAndTheFriendshipOutlivesAReopen()
    {
        ulong ada = Users.SignIn("Ada", null).User!.Id;
        ulong bob = Users.SignIn("Bob", null).User!.Id;
        var friends = new FriendStore(database);

        Assert.Equal(FriendRequestOutcome.Requested, friends.Request(ada, bob));
        // Asking twice changes nothing: Bob still sees one request, and no friendship exists until
        // he asks back.
        Assert.Equal(FriendRequestOutcome.Requested, friends.Request(ada, bob));
        Assert.Equal([ada], friends.Requests(bob));
        Assert.Empty(friends.Friends(ada));
        Assert.Equal(FriendRequestOutcome.Friends, friends.Request(bob, ada));
        Assert.Equal(FriendRequestOutcome.Refused, friends.Request(bob, bob));
        Reopen();
        friends = new FriendStore(database);

        Assert.Equal([bob], friends.Friends(ada));
        Assert.Equal([ada], friends.Friends(bob));
        // The request was used up when it became a friendship.
        Assert.Empty(friends.Requests(bob));
    }

    [Fact]
    public void AchievementsUnlockAndAddUpPerUserWithoutWrapping()
    {
        ulong ada = Users.SignIn("Ada", null).User!.Id;
        ulong bob = Users.SignIn("Bob", null).User!.Id;
        var achievements = new AchievementStore(database);

        // Progress adds up to 4 + 0 + 6 = 10 without unlocking anything, and a second unlock adds
        // no second record. Bob's total stops at long.MaxValue, where plain ulong addition would
        // wrap.
        achievements.AddProgress(ada, "Initiate", 4);
        achievements.AddProgress(ada, "Initiate", 0);
        achievements.AddProgress(ada, "Initiate", 6);
        achievements.Unlock(ada, "FirstStep");
        achievements.Unlock(ada, "FirstStep");
        achievements.AddProgress(bob, "Master", ulong.MaxValue);
        achievements.AddProgress(bob, "Master", ulong.MaxValue);
        Reopen();
        achievements = new AchievementStore(database);

        Assert.Equal([new("FirstStep", true, 0), new("Initiate", false, 10)], achievements.Of(ada));
        Assert.Equal([new AchievementRecord("Master", false, long.MaxValue)], achievements.Of(bob));
    }
}

/// <summary>A clock the test moves by hand.</summary>
public sealed class ManualClock : TimeProvider
{
    private DateTimeOffset now = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Only this reading is under the test's control; timers and timestamps of TimeProvider still
    /// follow the system.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => now;

    public void Advance(TimeSpan span) => now += span;
}
