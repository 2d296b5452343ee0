-- The open exploration rooms, so that a session outlives a restart. A room is rebuilt from where it started and the moves that
-- changed it since; the key is kept only as a hash.
CREATE TABLE exploration_rooms (
    account_id INTEGER NOT NULL PRIMARY KEY REFERENCES accounts (id) ON DELETE CASCADE,
    client_id  INTEGER NOT NULL UNIQUE,
    key_hash   TEXT    NOT NULL,
    departure  TEXT    NOT NULL
);

CREATE TABLE exploration_moves (
    client_id INTEGER NOT NULL REFERENCES exploration_rooms (client_id) ON DELETE CASCADE,
    seq       INTEGER NOT NULL,
    packet    BLOB    NOT NULL,
    PRIMARY KEY (client_id, seq)
);

-- Each lesson pays once, whatever the flags say later.
CREATE TABLE lessons_booked (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    lesson     INTEGER NOT NULL,
    PRIMARY KEY (account_id, lesson)
);
