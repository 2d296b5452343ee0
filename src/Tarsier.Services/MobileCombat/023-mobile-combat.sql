-- Every team match against bots that has been booked, by the id that the game gave its result, with the reply for a game that
-- asks again because it never got it.
CREATE TABLE mobile_matches (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    sid        TEXT    NOT NULL,
    tutorial   INTEGER NOT NULL,
    paid       INTEGER NOT NULL,
    booked_at  INTEGER NOT NULL,
    reply      BLOB    NOT NULL,
    PRIMARY KEY (account_id, sid)
) STRICT;

CREATE INDEX mobile_matches_by_day ON mobile_matches (account_id, booked_at);

-- Ranked matches that a player has begun, in any mode.
CREATE TABLE ranked_starts (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    mode       TEXT    NOT NULL,
    started_at INTEGER NOT NULL
) STRICT;
