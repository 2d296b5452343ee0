/*
 * Friendship is stored as two mirrored rows, one for each direction, and a request as one row
 * under its receiver. Invite runs CheckInvitation before it writes the request; Answer consumes
 * that row and, on a yes, writes both friend rows. Each read queries the database again, so a
 * check sees what the same transaction has just written.
 */
namespace Tarsier.Services;

/// <summary>One account's friends and the requests that it has received. Nothing here reaches another account's.</summary>
internal sealed class FriendCircle(Transaction db, long me)
{
    public List<long> Friends => db.Query<long>(
        "SELECT friend_id FROM friends JOIN accounts ON id = friend_id WHERE account_id = @me ORDER BY username_key", new { me });

    public List<(long Id, long Sender, bool Seen)> Requests =>
        db.Query<(long, long, bool)>("SELECT id, sender_id, seen FROM friend_requests WHERE receiver_id = @me ORDER BY id", new { me });

    private bool IsFull => Friends.Count >= FriendTerms.Limit;

    /// <summary>Refuses unless this account may send the other a request.</summary>
    public void CheckInvitation(long other)
    {
        var theirs = new FriendCircle(db, other);
        if (Friends.Contains(other)) throw new RefusalException(FriendTerms.AlreadyFriends);
        // Either direction counts, so two players can't have crossed requests waiting for each
        // other.
        if (theirs.HasRequestFrom(me) || HasRequestFrom(other)) throw new RefusalException(FriendTerms.AlreadyAsked);
        if (IsFull) throw new RefusalException(FriendTerms.TooManyFriends);
        // The receiver's friends and its waiting requests are each held to the same limit.
        if (theirs.IsFull || theirs.Requests.Count >= FriendTerms.Limit) throw new RefusalException(FriendTerms.TooManyRequests);
    }

    public void Invite(long other)
    {
        CheckInvitation(other);
        db.Execute("INSERT INTO friend_requests (receiver_id, sender_id) VALUES (@other, @me)", new { other, me });
    }

    /// <summary>A request that is gone, as after a lost reply, is left at that.</summary>
    public void Answer(long request, bool accepts)
    {
        // Deleting and reading the sender in one statement uses the request up, whatever the
        // answer. The receiver condition keeps a player from answering someone else's request.
        var sender = db.Scalar<long?>(
            "DELETE FROM friend_requests WHERE id = @request AND receiver_id = @me RETURNING sender_id", new { request, me });
        if (sender is not { } other || !accepts) return;
        // Either list may have filled up since the request was sent, so both are counted again.
        if (IsFull || new FriendCircle(db, other).IsFull) throw new RefusalException(FriendTerms.TooManyFriends);

        db.Execute("INSERT INTO friends VALUES (@me, @other), (@other, @me)", new { me, other });
    }

    public void Remove(long other) =>
        db.Execute("DELETE FROM friends WHERE (account_id, friend_id) IN (VALUES (@me, @other), (@other, @me))", new { me, other });

    public void MarkSeen(long request, bool seen) =>
        db.Execute("UPDATE friend_requests SET seen = @seen WHERE id = @request AND receiver_id = @me", new { seen, request, me });

    private bool HasRequestFrom(long other) => Requests.Exists(request => request.Sender == other);
}
