-- Every arena result that a player has booked, by the match id that its server gave it, with the reply for a game that asks again
-- because it never got it. The result names the match and not the player, so each player who sends it books it once.
CREATE TABLE arena_matches (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    sid        TEXT    NOT NULL,
    paid       INTEGER NOT NULL,
    booked_at  INTEGER NOT NULL,
    reply      BLOB    NOT NULL,
    PRIMARY KEY (account_id, sid)
) STRICT;

CREATE INDEX arena_matches_by_day ON arena_matches (account_id, booked_at);
