-- The season that a player's pass experience and claims belong to.
CREATE TABLE season_passes (
    account_id INTEGER PRIMARY KEY REFERENCES accounts (id) ON DELETE CASCADE,
    pass       TEXT    NOT NULL,
    -- A JSON array of the claimed levels.
    claimed    TEXT    NOT NULL,
    -- How often the repeating last level has been claimed.
    completed  INTEGER NOT NULL
);
